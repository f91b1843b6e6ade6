namespace Halvane.OrbFuse;

/// <summary>The ice template's values. The level writes its own starting health before it freezes a bubble.</summary>
public sealed class IceEffectSettings
{
    public string crackParticleName = "Ice Crack";

    /// <summary>When set, contacts by bubbles slower than <see cref="minVelocity"/> do not count.</summary>
    public bool useVelocity = true;

    public float minVelocity = 1f;
    public int health = 1;

    public string? FindProblem() => health < 1 ? "ice health must be at least 1" : !(minVelocity >= 0f) ? "ice minVelocity must not be negative" : null;
}
