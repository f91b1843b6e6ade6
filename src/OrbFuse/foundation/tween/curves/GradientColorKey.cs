using Halvane.Platform;

namespace Halvane;

/// <summary>A colour key of a gradient; its alpha is ignored (alpha has keys of its own).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
