using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// Something a canvas draws for a rect transform, and a possible target of pointer hits. Its canvas records it
/// each frame in hierarchy order; later siblings and children draw over earlier ones and take hits first.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    /// <summary>The graphic's own colour; canvas-group alpha multiplies it when drawn.</summary>
    public virtual Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointer hits can stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour a control lays over the graphic (a pressed or disabled button) without touching <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The nearest canvas above, drawing this graphic.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Records the graphic through <paramref name="toScreen"/> (its rectangle's space to screen pixels).</summary>
    protected internal abstract void Record(DrawList list, in Matrix3x2 toScreen, float alpha);

    /// <summary>A further test of a hit inside the rectangle, at a point of the rectangle's space.</summary>
    protected internal virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>The colour to draw: own colour, tint and the canvas-group alpha.</summary>
    protected Color32 DrawColor(float alpha)
    {
        var c = color * Tint;
        return (c with { A = c.A * alpha }).ToColor32();
    }
}
