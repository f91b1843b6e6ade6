using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The growing "Combo x{0}" text over a merge, drawn in the world at its object's place and scale.</summary>
public sealed class ComboText : Component, IRenderable
{
    private const float FONT_SIZE_PER_SCALE = 0.55f;
    private static readonly Color32 textColor = new(255, 236, 120);

    private string text = string.Empty;

    public string Text => text;

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => 30;

    public static ObjectTemplate CreateTemplate() => new("Combo Text", parent =>
    {
        var sceneObject = new SceneObject("Combo Text", parent);
        sceneObject.SetActive(false);
        sceneObject.AddComponent<ComboText>();
        return sceneObject;
    });

    public void Spawn(string value, Vector3 position)
    {
        Transform.Position = position;
        text = value;
    }

    public void Render(DrawList drawList, Camera? camera)
    {
        if (camera == null || text.Length == 0) return;
        var size = FONT_SIZE_PER_SCALE * Transform.LossyScale.Y * camera.PixelsPerUnit;
        if (size < 1f) return;
        var centre = camera.WorldToScreenPoint(Transform.Position);
        // Roughly centred: a glyph of this font is about 0.55 of its size wide.
        var width = text.Length * size * 0.55f;
        drawList.AddText(Platform.Text.DefaultBoldFont, text, centre + new Vector2(-width / 2, size * 0.35f), size, textColor);
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
