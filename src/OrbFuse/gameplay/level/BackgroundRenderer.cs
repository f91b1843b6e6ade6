using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Stretches the backdrop over everything the camera sees, behind all else.</summary>
public sealed class BackgroundRenderer : Component, IRenderable
{
    public Sprite? sprite;

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => -100;

    public void Render(DrawList drawList, Camera? camera)
    {
        if (camera == null || sprite == null) return;
        var rect = camera.PixelRect;
        var texture = sprite.Texture;
        var uvMin = new Vector2(sprite.PixelRect.X / texture.Width, sprite.PixelRect.Y / texture.Height);
        var uvMax = new Vector2(sprite.PixelRect.XMax / texture.Width, sprite.PixelRect.YMax / texture.Height);
        drawList.AddQuad(texture, rect.Min, new Vector2(rect.XMax, rect.Y), rect.Max, new Vector2(rect.X, rect.YMax), uvMin, uvMax, new Color32(255, 255, 255));
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
