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
        drawList.AddSprite(sprite, new RectF(0, 0, Screen.Width, Screen.Height), color.ToColor32());
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
