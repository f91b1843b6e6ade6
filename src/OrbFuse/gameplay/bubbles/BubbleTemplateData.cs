namespace Halvane.OrbFuse;

/// <summary>The values the bubble template carries: its size at rest, the launch factor and its body's material.</summary>
public sealed class BubbleTemplateData : IContentSettings
{
    public const string FILE = "settings/bubble.json";

    /// <summary>Uniform scale at rest; the collider's radius is 0.5 at scale 1.</summary>
    public float bubbleSize = 0.8f;

    /// <summary>Factor of the launch impulse.</summary>
    public float forceMult = 1.5f;

    public float mass = 1f;
    public float friction = 0.1f;
    public float bounciness = 0.35f;

    public string? FindProblem() =>
        !(bubbleSize > 0f) ? "bubbleSize must be above 0"
        : !(forceMult > 0f) ? "forceMult must be above 0"
        : !(mass > 0f) ? "mass must be above 0"
        : !(friction >= 0f) || !(bounciness >= 0f) || bounciness > 1f ? "friction and bounciness need 0 ≤ friction, 0 ≤ bounciness ≤ 1"
        : null;
}
