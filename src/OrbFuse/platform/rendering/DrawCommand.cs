using System.Numerics;

namespace Halvane.Platform;

/// <summary>One entry of a <see cref="DrawList"/>. Positions are screen pixels, origin bottom-left, y up.</summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Texture of a mesh; null draws vertex colours only.</summary>
    public Texture? Texture;

    public int IndexStart;
    public int IndexCount;

    public string? Text;
    public Font? Font;
    public float FontSize;
    public Vector2 Origin;
    public Color32 Color;

    /// <summary>Clip rectangle of a <see cref="DrawKind.PushClip"/>.</summary>
    public RectF Clip;
}
