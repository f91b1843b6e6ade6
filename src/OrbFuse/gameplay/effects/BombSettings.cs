namespace Halvane.OrbFuse;

/// <summary>One bomb template's values: the blast, the fuse and the slowest bubble that lights it.</summary>
public sealed class BombSettings
{
    public float explosionForce = 4f;

    /// <summary>Blast radius in world units.</summary>
    public float explosionDistance = 2.2f;

    /// <summary>Fuse time in seconds at speed 1.</summary>
    public float explosionDelay = 2f;

    /// <summary>The flash overlay (0 none, 1 full) over the burnt part of the fuse; it pulses faster toward the blast.</summary>
    public AnimationCurve explosionAnimation = new(
        new Keyframe(0f, 0f), new Keyframe(0.25f, 0.4f), new Keyframe(0.4f, 0.05f), new Keyframe(0.6f, 0.6f),
        new Keyframe(0.72f, 0.15f), new Keyframe(0.85f, 0.8f), new Keyframe(0.92f, 0.3f), new Keyframe(1f, 1f));

    public float minVelocity = 1.5f;
    public string particleName = "Bomb Explosion";
    public bool devMode;

    public string? FindProblem() =>
        !(explosionDistance >= 0f) || !(explosionForce >= 0f) ? "a bomb needs no negative force or radius"
        : !(explosionDelay > 0f) ? "a bomb's fuse must burn for some time"
        : explosionAnimation == null ? "a bomb's flash curve is missing"
        : !(minVelocity >= 0f) ? "a bomb's minVelocity must not be negative"
        : null;
}
