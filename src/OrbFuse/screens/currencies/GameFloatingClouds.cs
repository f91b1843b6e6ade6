using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>The flight cases the game's UI root carries: "Coins", the level-complete page's reward flying into the coin counter.</summary>
public static class GameFloatingClouds
{
    public const string COINS = "Coins";
    public const float COIN_SIZE = 80f;

    /// <summary>The UI root's reward flight with its cases; <paramref name="label"/> is the optional rising text.</summary>
    public static FloatingCloud Create(Text? label = null) => new()
    {
        floatingText = label,
        floatingCloudCases = new[] { Coins() },
    };

    public static FloatingCloud.Data Coins()
    {
        var settings = new FloatingCloudSettings(COINS, CoinIcon.Sprite, new Vector2(COIN_SIZE, COIN_SIZE))
            .SetAudio(null, AudioController.Sounds.requirementMetSound);
        return new FloatingCloud.Data(settings);
    }
}
