using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// Where the fixed-size game picture sits in a window: scaled to fit whole, centred, with bars on the spare sides.
/// Window pixels have their origin top-left with y down; game pixels bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale, int ReferenceWidth, int ReferenceHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int referenceWidth, int referenceHeight)
    {
        // A minimised window reports 0x0; keep a tiny positive scale so mapping back never divides by zero.
        var scale = Math.Max(1e-4f, Math.Min(windowWidth / (float)referenceWidth, windowHeight / (float)referenceHeight));
        var width = referenceWidth * scale;
        var height = referenceHeight * scale;
        return new Letterbox((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, scale, referenceWidth, referenceHeight);
    }

    /// <summary>The picture's rectangle in window pixels (X, Y is its top-left corner).</summary>
    public RectF Destination => new(OffsetX, OffsetY, ReferenceWidth * Scale, ReferenceHeight * Scale);

    /// <summary>A window pixel as a game pixel; points on the bars map outside 0..reference.</summary>
    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - OffsetX) / Scale, ReferenceHeight - (window.Y - OffsetY) / Scale);

    /// <summary>
    /// The window size for a preferred one: kept when it fits in <paramref name="share"/> of the monitor,
    /// otherwise shrunk with the same aspect. An unknown monitor (0) keeps the preferred size.
    /// </summary>
    public static (int Width, int Height) FitWindow(int preferredWidth, int preferredHeight, int monitorWidth, int monitorHeight, float share = 0.9f)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (preferredWidth, preferredHeight);
        var shrink = Math.Min(1f, Math.Min(monitorWidth * share / preferredWidth, monitorHeight * share / preferredHeight));
        return (Math.Max(1, (int)(preferredWidth * shrink)), Math.Max(1, (int)(preferredHeight * shrink)));
    }
}
