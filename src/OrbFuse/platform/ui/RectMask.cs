namespace Halvane.Platform;

/// <summary>Clips what its children draw, and where they can be hit, to its own rectangle.</summary>
public sealed class RectMask : Component
{
}
