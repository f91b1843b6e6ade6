using System.Numerics;
using Halvane.Platform;
using Halvane.UI.Particle;

namespace Halvane;

/// <summary>
/// Leaves particles behind a moving rectangle, taken from a pool handed in by <see cref="SetPool"/>. A rate below one
/// per second emits nothing.
/// </summary>
public sealed class UIParticleTrail : Component
{
    private readonly List<UIParticle> particles = new();
    private PoolGeneric<UIParticle>? particlePool;
    private float spawnRate = float.PositiveInfinity;
    private float lastSpawnTime;

    public UIParticleSettings Settings { get; set; } = new();

    /// <summary>The rectangle the trail follows.</summary>
    public RectTransform? TargetRect { get; set; }

    public bool IsPlaying { get; set; }

    public bool DisableWhenReady { get; set; }

    /// <summary>The direction new particles set off in, before their angle spread.</summary>
    public Vector3 NormalizedVelocity { get; set; } = Vector3.UnitY;

    public IReadOnlyList<UIParticle> Particles => particles;

    public Vector2 AnchoredPos
    {
        get => TargetRect?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (TargetRect != null) TargetRect.AnchoredPosition = value;
        }
    }

    public void SetPool(PoolGeneric<UIParticle> pool) => particlePool = pool;

    public void Init()
    {
        DisableWhenReady = false;
        lastSpawnTime = Now;
    }

    protected internal override void Awake()
    {
        spawnRate = Settings.emissionPerSecond >= 1 ? 1f / Settings.emissionPerSecond : float.PositiveInfinity;
        lastSpawnTime = Now;
    }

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
            lastSpawnTime = now;
            return;
        }
        var elapsed = now - lastSpawnTime;
        var spawned = false;
        while (elapsed >= spawnRate)
        {
            elapsed -= spawnRate;
            Spawn(elapsed);
            spawned = true;
        }
        if (spawned) lastSpawnTime = now - elapsed;
    }

    private void Spawn(float timeSpend)
    {
        var particle = particlePool?.GetPooledComponent();
        if (particle == null) return;
        particle.Init(Settings, timeSpend, AnchoredPos, new Vector2(NormalizedVelocity.X, NormalizedVelocity.Y));
        particles.Add(particle);
    }

    private static float Now => (float)Time.TimeSinceStart;
}
