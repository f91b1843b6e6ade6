using Raylib_cs;

namespace Halvane.Desktop;

/// <summary>A rasterised font and how far its baseline sits below the top of a line, at its own size.</summary>
internal sealed record LoadedFont(Font Font, float Baseline);
