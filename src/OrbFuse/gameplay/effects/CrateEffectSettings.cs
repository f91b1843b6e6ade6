namespace Halvane.OrbFuse;

/// <summary>The crate template's values: the heavier body while boxed, the hits it takes and what it drops.</summary>
public sealed class CrateEffectSettings
{
    public float mass = 3f;
    public float linearDrag = 1.5f;
    public float friction = 0.6f;
    public float bounciness = 0.1f;
    public string crackParticleName = "Crate Crack";
    public bool useVelocity = true;
    public float minVelocity = 1f;

    /// <summary>Bubbles released when the crate breaks.</summary>
    public int dropBubbles = 3;

    /// <summary>Impulse given to each released bubble, toward the crate's centre.</summary>
    public float dropForce = 2f;

    public int health = 1;

    public string? FindProblem() =>
        health < 1 ? "crate health must be at least 1"
        : !(mass > 0f) || !(linearDrag >= 0f) ? "the crate's body needs a positive mass and no negative drag"
        : dropBubbles < 0 || !(dropForce >= 0f) ? "the crate cannot drop a negative number of bubbles or push with a negative force"
        : !(minVelocity >= 0f) ? "crate minVelocity must not be negative"
        : null;
}
