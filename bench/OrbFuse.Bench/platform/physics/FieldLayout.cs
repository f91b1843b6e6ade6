using System.Numerics;
using Halvane.Platform;

namespace Halvane.Bench.Platform.Physics;

/// <summary>The same field for both worlds: walls around a 6 × 8 box, circles on a grid, a seeded table of kicks.</summary>
internal sealed class FieldLayout
{
    public const float DAMPING = 1f;
    public const int KICK_PERIOD = 60;

    public static readonly Vector2 Half = new(3f, 4f);

    public FieldLayout(int count, int seed)
    {
        Radius = count <= 25 ? 0.4f : 0.2f;
        var columns = (int)MathF.Floor(Half.X * 2 / (Radius * 2.2f));
        GameRandom.Seed(seed);
        for (var i = 0; i < count; i++)
        {
            var x = -Half.X + Radius * 1.2f + i % columns * Radius * 2.2f;
            var y = -Half.Y + Radius * 1.2f + i / columns * Radius * 2.2f;
            Positions.Add(new Vector2(x, y));
            Kicks.Add(GameRandom.OnUnitCircle() * GameRandom.Range(1f, 4f));
        }
    }

    public float Radius { get; }

    /// <summary>A magnet area reaches a bubble's width and a half beyond its edge, as in play.</summary>
    public float MagnetRadius => Radius * 2.5f;

    public List<Vector2> Positions { get; } = new();

    public List<Vector2> Kicks { get; } = new();

    /// <summary>Centre and size of the four 1-unit-thick walls.</summary>
    public static IEnumerable<(Vector2 Centre, Vector2 Size)> Walls()
    {
        yield return (new Vector2(0, -Half.Y - 0.5f), new Vector2(Half.X * 2 + 2, 1));
        yield return (new Vector2(0, Half.Y + 0.5f), new Vector2(Half.X * 2 + 2, 1));
        yield return (new Vector2(-Half.X - 0.5f, 0), new Vector2(1, Half.Y * 2 + 2));
        yield return (new Vector2(Half.X + 0.5f, 0), new Vector2(1, Half.Y * 2 + 2));
    }
}
