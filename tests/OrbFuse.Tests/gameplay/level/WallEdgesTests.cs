using System.Numerics;
using Halvane.OrbFuse;

namespace Halvane.Tests.Gameplay.Level;

public sealed class WallEdgesTests
{
    private static readonly Vector2[][] frame =
    {
        new[] { new Vector2(-2, -2), new Vector2(-1, -2), new Vector2(-1, 2), new Vector2(-2, 2) },
        new[] { new Vector2(1, -2), new Vector2(2, -2), new Vector2(2, 2), new Vector2(1, 2) },
        new[] { new Vector2(-2, -2), new Vector2(2, -2), new Vector2(2, -1), new Vector2(-2, -1) },
        new[] { new Vector2(-2, 1), new Vector2(2, 1), new Vector2(2, 2), new Vector2(-2, 2) },
    };

    [Fact]
    public void AFrameShowsOnlyTheFourSidesOfItsInside()
    {
        var edges = WallEdges.Exposed(frame);

        Assert.Equal(4, edges.Length);
        foreach (var edge in edges)
        {
            Assert.Equal(2f, Vector2.Distance(edge.From, edge.To), 3);
            var middle = (edge.From + edge.To) / 2;
            Assert.Equal(1f, MathF.Max(MathF.Abs(middle.X), MathF.Abs(middle.Y)), 3);
            // The normal points into the wall, away from the field's centre.
            Assert.True(Vector2.Dot(edge.Inward, middle) > 0);
        }
    }

    [Fact]
    public void OnlySquareHollowCornersAreClosed()
    {
        var corner = new[] { new Vector2(-1, -1), new Vector2(0, -1), new Vector2(-1, 0) };

        var square = WallEdges.Exposed(frame, closeCorners: true);
        var sloped = WallEdges.Exposed(frame.Append(corner).ToList(), closeCorners: true);

        Assert.All(square, e => Assert.True(e.ExtendFrom && e.ExtendTo));
        var slope = Assert.Single(sloped, e => e.From.X != e.To.X && e.From.Y != e.To.Y);
        Assert.False(slope.ExtendFrom || slope.ExtendTo);
    }

    [Fact]
    public void ACornerPieceHidesTheSidesUnderItAndShowsItsSlope()
    {
        var corner = new[] { new Vector2(-1, -1), new Vector2(0, -1), new Vector2(-1, 0) };

        var edges = WallEdges.Exposed(frame.Append(corner).ToList());

        Assert.Equal(5, edges.Length);
        Assert.Contains(edges, e => Vector2.Distance(e.From, new Vector2(0, -1)) < 1e-3f && Vector2.Distance(e.To, new Vector2(-1, 0)) < 1e-3f);
        var left = Assert.Single(edges, e => e.From.X == -1 && e.To.X == -1);
        Assert.Equal(0f, MathF.Min(left.From.Y, left.To.Y), 3);
        Assert.Equal(1f, MathF.Max(left.From.Y, left.To.Y), 3);
    }
}
