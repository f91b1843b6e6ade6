using System.Numerics;
using Halvane.Platform;
using Halvane.UI.Particle;

namespace Halvane;

/// <summary>Leaves particles behind a moving rectangle, taken from a pool handed in by <see cref="SetPool"/>.</summary>
public sealed class UIParticleTrail : UIParticleEmitter
{
    private PoolGeneric<UIParticle>? particlePool;

    /// <summary>The rectangle the trail follows.</summary>
    public RectTransform? TargetRect { get; set; }

    /// <summary>The direction new particles set off in, before their angle spread.</summary>
    public Vector3 NormalizedVelocity { get; set; } = Vector3.UnitY;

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
        LastSpawnTime = Now;
    }

    protected internal override void Awake()
    {
        base.Awake();
        LastSpawnTime = Now;
    }

    protected override void Spawn(float timeSpend)
    {
        var particle = particlePool?.GetPooledComponent();
        if (particle == null) return;
        particle.Init(Settings, timeSpend, AnchoredPos, new Vector2(NormalizedVelocity.X, NormalizedVelocity.Y));
        AddParticle(particle);
    }
}
