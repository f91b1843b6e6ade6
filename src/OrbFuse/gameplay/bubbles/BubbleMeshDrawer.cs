using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Draws a bubble's disc in screen pixels: the body shaded from a light centre to a darker rim in the branch
/// colour (blended toward white by the overlay), a soft highlight, and the stage icon laid over the inner disc.
/// </summary>
public sealed class BubbleMeshDrawer
{
    private const float ICON_SHARE = 0.98f;
    private const float HIGHLIGHT_SHARE = 0.28f;
    private const float MIN_PIXEL_RADIUS = 0.5f;
    private static readonly Vector2 highlightOffset = new(-0.17f, 0.2f);
    private static readonly Color32 iconTint = new(255, 255, 255);

    private Vector2[] screen = Array.Empty<Vector2>();
    private readonly Color32[] ringColours = new Color32[BubbleMesh.RINGS + 1];

    public void Draw(DrawList drawList, Camera camera, Transform transform, BubbleMesh mesh, BubblePropertyBlock properties)
    {
        var scale = transform.LossyScale.X;
        var ppu = camera.PixelsPerUnit;
        if (mesh.Radius * scale * ppu <= MIN_PIXEL_RADIUS) return;

        var vertices = mesh.Vertices;
        if (screen.Length != vertices.Length) screen = new Vector2[vertices.Length];
        var position = transform.Position;
        var centre = camera.WorldToScreenPoint(new Vector2(position.X, position.Y));
        var radians = transform.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var factor = scale * ppu;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            screen[i] = centre + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos) * factor;
        }

        ShadeRings(properties);
        DrawBody(drawList, mesh);
        DrawHighlight(drawList, mesh, centre, factor);
        if (properties.Icon != null) DrawIcon(drawList, mesh, centre, properties.Icon);
    }

    private void ShadeRings(BubblePropertyBlock properties)
    {
        var body = Color.Lerp(properties.Color, Color.White, properties.OverlayValue);
        ringColours[0] = Color.Lerp(body, Color.White, 0.22f).ToColor32();
        for (var ring = 1; ring <= BubbleMesh.RINGS; ring++)
        {
            var darken = ring == BubbleMesh.RINGS ? 0.72f : 1f - 0.06f * ring;
            ringColours[ring] = new Color(body.R * darken, body.G * darken, body.B * darken, body.A).ToColor32();
        }
    }

    private void DrawBody(DrawList drawList, BubbleMesh mesh)
    {
        var start = drawList.BeginMesh(null);
        drawList.AddVertex(screen[0], Vector2.Zero, ringColours[0]);
        for (var i = 1; i < screen.Length; i++) drawList.AddVertex(screen[i], Vector2.Zero, ringColours[1 + (i - 1) / BubbleMesh.SEGMENTS]);
        AddTriangles(drawList, mesh, start);
    }

    /// <summary>A small pale disc up and to the left, following the body's shape.</summary>
    private void DrawHighlight(DrawList drawList, BubbleMesh mesh, Vector2 centre, float factor)
    {
        var offset = highlightOffset * factor;
        var middle = new Color32(255, 255, 255, 90);
        var edge = new Color32(255, 255, 255, 0);
        var start = drawList.BeginMesh(null);
        for (var i = 0; i < screen.Length; i++)
        {
            var ring = i == 0 ? 0 : 1 + (i - 1) / BubbleMesh.SEGMENTS;
            var colour = ring == 0 ? middle : ring == BubbleMesh.RINGS ? edge : new Color32(255, 255, 255, (byte)(90 - 30 * ring));
            drawList.AddVertex(centre + offset + (screen[i] - centre) * HIGHLIGHT_SHARE, Vector2.Zero, colour);
        }
        AddTriangles(drawList, mesh, start);
    }

    /// <summary>The icon's square maps onto the authored disc, so every corner of the picture outside the circle is cut.</summary>
    private void DrawIcon(DrawList drawList, BubbleMesh mesh, Vector2 centre, Sprite icon)
    {
        var texture = icon.Texture;
        var rect = icon.PixelRect;
        var uvMin = new Vector2(rect.X / texture.Width, rect.Y / texture.Height);
        var uvSize = new Vector2(rect.Width / texture.Width, rect.Height / texture.Height);
        var reference = mesh.Reference;
        var diameter = mesh.Radius * 2f;
        var start = drawList.BeginMesh(texture);
        for (var i = 0; i < screen.Length; i++)
        {
            var r = reference[i];
            var uv = uvMin + new Vector2(0.5f + r.X / diameter, 0.5f - r.Y / diameter) * uvSize;
            drawList.AddVertex(centre + (screen[i] - centre) * ICON_SHARE, uv, iconTint);
        }
        AddTriangles(drawList, mesh, start);
    }

    private static void AddTriangles(DrawList drawList, BubbleMesh mesh, int start)
    {
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3) drawList.AddTriangle(start + triangles[i], start + triangles[i + 1], start + triangles[i + 2]);
    }
}
