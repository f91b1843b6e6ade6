using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// The random source of the game, seedable so that a seeded level replays exactly. Gameplay draws from
/// <see cref="Gameplay"/> (the static calls); looks only (particles, floating texts, spreads, the music pick)
/// draw from <see cref="Cosmetic"/>, so an effect shown or skipped never shifts what the level does next.
/// </summary>
public static class GameRandom
{
    private const ulong COSMETIC_SALT = 0xC2B2AE3D27D4EB4FUL;

    // A new world starts both sequences over, so it replays the same whatever ran before it.
    static GameRandom() => Engine.WorldStarting += Reset;

    public static RandomStream Gameplay { get; } = new();

    public static RandomStream Cosmetic { get; } = new(COSMETIC_SALT);

    /// <summary>Seeds both streams from the one seed.</summary>
    public static void Seed(int seed)
    {
        Gameplay.Seed(seed);
        Cosmetic.Seed(seed);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => Gameplay.Value;

    public static double NextDouble() => Gameplay.NextDouble();

    /// <summary>Integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Gameplay.Range(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => Gameplay.Range(min, max);

    public static Vector2 InsideUnitCircle() => Gameplay.InsideUnitCircle();

    public static Vector2 OnUnitCircle() => Gameplay.OnUnitCircle();

    public static Vector3 OnUnitSphere() => Gameplay.OnUnitSphere();

    /// <summary>Shuffles in place (Fisher–Yates).</summary>
    public static void Shuffle<T>(IList<T> list) => Gameplay.Shuffle(list);

    private static void Reset()
    {
        Gameplay.Reset();
        Cosmetic.Reset();
    }
}
