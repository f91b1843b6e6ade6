using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// A plain drawing of a bubble: a disc in the branch colour with the stage icon on top, scaled by the
/// bubble's transform and by the look's own shrink.
/// </summary>
public sealed class BubbleDiscRenderer : IRenderable
{
    private const int SEGMENTS = 24;
    private const float ICON_SHARE = 0.8f;

    private readonly Transform transform;

    public BubbleDiscRenderer(Transform transform) => this.transform = transform;

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => 10;

    public Color Color { get; set; } = Color.White;

    public Sprite? Icon { get; set; }

    /// <summary>1 at rest; the merge shrinks it.</summary>
    public float LookScale { get; set; } = 1f;

    /// <summary>Shift of the drawing from the body, in world units (the absorbed bubble slides into its partner).</summary>
    public Vector2 LookOffset { get; set; }

    public void Render(DrawList drawList, Camera? camera)
    {
        if (camera == null || !transform.SceneObject.ActiveInHierarchy) return;
        var world = transform.Position;
        var centre = camera.WorldToScreenPoint(new Vector2(world.X, world.Y) + LookOffset);
        var radius = BubbleBehavior.DEFAULT_RADIUS * transform.LossyScale.X * LookScale * camera.PixelsPerUnit;
        if (radius <= 0.5f) return;

        var colour = Color.ToColor32();
        var start = drawList.BeginMesh(null);
        drawList.AddVertex(centre, Vector2.Zero, colour);
        for (var i = 0; i <= SEGMENTS; i++)
        {
            var angle = i * MathF.Tau / SEGMENTS;
            drawList.AddVertex(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, Vector2.Zero, colour);
            if (i > 0) drawList.AddTriangle(start, start + i, start + i + 1);
        }

        var icon = Icon;
        if (icon == null) return;
        var half = new Vector2(radius * ICON_SHARE);
        var texture = icon.Texture;
        var uvMin = new Vector2(icon.PixelRect.X / texture.Width, icon.PixelRect.Y / texture.Height);
        var uvMax = new Vector2(icon.PixelRect.XMax / texture.Width, icon.PixelRect.YMax / texture.Height);
        drawList.AddQuad(texture, centre - half, centre + new Vector2(half.X, -half.Y), centre + half, centre + new Vector2(-half.X, half.Y), uvMin, uvMax, new Color32(255, 255, 255));
    }
}
