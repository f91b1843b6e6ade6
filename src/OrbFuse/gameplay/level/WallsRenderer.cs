using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Draws the convex wall polygons of the field in one flat colour.</summary>
public sealed class WallsRenderer : Component, IRenderable
{
    private static readonly Color32 wallColor = new(44, 38, 66);

    public IReadOnlyList<Vector2[]> walls = Array.Empty<Vector2[]>();

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => 5;

    public void Render(DrawList drawList, Camera? camera)
    {
        if (camera == null) return;
        foreach (var wall in walls)
        {
            if (wall.Length < 3) continue;
            var start = drawList.BeginMesh(null);
            foreach (var point in wall) drawList.AddVertex(camera.WorldToScreenPoint(point), Vector2.Zero, wallColor);
            for (var i = 1; i < wall.Length - 1; i++) drawList.AddTriangle(start, start + i, start + i + 1);
        }
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
