using System.Numerics;

namespace Halvane.Platform;

/// <summary>A vertex in screen pixels (origin bottom-left, y up) with texture coordinates (v down) and colour.</summary>
public struct MeshVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public MeshVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
