using Halvane.Platform;
using Halvane.UI.Particle;

namespace Halvane;

/// <summary>
/// What the particle system and the trail share: the live particles, retired as their lives end, and a steady rate
/// that emits one particle per whole interval, each started as far into its life as it was late. A rate below one per
/// second emits nothing.
/// </summary>
public abstract class UIParticleEmitter : Component
{
    private readonly List<UIParticle> particles = new();
    private float spawnRate = float.PositiveInfinity;

    public UIParticleSettings Settings { get; set; } = new();

    public bool IsPlaying { get; set; }

    /// <summary>Deactivates the object once its last particle has ended.</summary>
    public bool DisableWhenReady { get; set; }

    public IReadOnlyList<UIParticle> Particles => particles;

    /// <summary>When the steady rate last emitted; a stopped emitter keeps it at now so that it builds no backlog.</summary>
    protected float LastSpawnTime { get; set; }

    protected static float Now => (float)Time.TimeSinceStart;

    protected internal override void Awake() => spawnRate = Settings.emissionPerSecond >= 1 ? 1f / Settings.emissionPerSecond : float.PositiveInfinity;

    protected internal override void LateUpdate()
    {
        var now = Now;
        for (var i = 0; i < particles.Count; i++)
        {
            if (!particles[i].Tick()) continue;
            particles[i].IsActive = false;
            particles.RemoveAt(i--);
        }
        if (particles.Count == 0 && DisableWhenReady) SceneObject.SetActive(false);
        if (!IsPlaying)
        {
            LastSpawnTime = now;
            return;
        }
        var elapsed = now - LastSpawnTime;
        var spawned = false;
        while (elapsed >= spawnRate)
        {
            elapsed -= spawnRate;
            Spawn(elapsed);
            spawned = true;
        }
        if (spawned) LastSpawnTime = now - elapsed;
        EmitScheduled(now);
    }

    /// <summary>Starts one particle <paramref name="timeSpend"/> seconds into its life; an emitter without particles to hand skips it.</summary>
    protected abstract void Spawn(float timeSpend);

    /// <summary>Emission beyond the steady rate, after it, on every playing frame.</summary>
    protected virtual void EmitScheduled(float now)
    {
    }

    protected void AddParticle(UIParticle particle) => particles.Add(particle);

    protected void ClearParticles() => particles.Clear();
}
