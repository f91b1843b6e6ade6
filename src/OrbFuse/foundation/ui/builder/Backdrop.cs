using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>A picture stretched over the whole screen, drawn before the world and every canvas.</summary>
public sealed class Backdrop : Component, IRenderable
{
    public Sprite? sprite;
    public Color color = Color.White;

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => int.MinValue;

    public void Render(DrawList drawList, Camera? camera)
    {
        if (sprite == null) return;
        var texture = sprite.Texture;
        var region = sprite.PixelRect;
        var uvMin = new Vector2(region.X / texture.Width, region.Y / texture.Height);
        var uvMax = new Vector2(region.XMax / texture.Width, region.YMax / texture.Height);
        var w = Screen.Width;
        var h = Screen.Height;
        drawList.AddQuad(texture, Vector2.Zero, new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h), uvMin, uvMax, color.ToColor32());
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
