using System.Numerics;

namespace Halvane.Platform;

/// <summary>A sprite's texture coordinates at its lower-left (<see cref="Min"/>) and upper-right (<see cref="Max"/>) corners.</summary>
public readonly record struct SpriteUv(Vector2 Min, Vector2 Max)
{
    public static SpriteUv Of(Sprite? sprite)
    {
        if (sprite == null) return new SpriteUv(new Vector2(0, 1), new Vector2(1, 0));
        var texture = sprite.Texture;
        var r = sprite.PixelRect;
        float w = Math.Max(1, texture.Width), h = Math.Max(1, texture.Height);
        return new SpriteUv(new Vector2(r.X / w, r.YMax / h), new Vector2(r.XMax / w, r.Y / h));
    }

    /// <summary>The texture point at a fraction of the sprite (0,0 lower-left, 1,1 upper-right).</summary>
    public Vector2 At(Vector2 fraction) => Min + (Max - Min) * fraction;
}
