using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>A backdrop behind the field: a vertical gradient painted once at load.</summary>
public sealed class LevelBackground
{
    public LevelBackground(LevelBackgroundType type, Color topColor, Color bottomColor, Sprite sprite)
    {
        Type = type;
        TopColor = topColor;
        BottomColor = bottomColor;
        Sprite = sprite;
    }

    public LevelBackgroundType Type { get; }

    public Color TopColor { get; }

    public Color BottomColor { get; }

    public Sprite Sprite { get; }
}
