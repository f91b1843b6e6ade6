namespace Halvane;

public enum GradientMode
{
    /// <summary>Channels blend linearly between neighbouring keys.</summary>
    Blend,

    /// <summary>Each key's value holds until the next key.</summary>
    Fixed,
}
