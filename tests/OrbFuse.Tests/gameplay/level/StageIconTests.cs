using System.Numerics;
using Halvane.OrbFuse;

namespace Halvane.Tests.Gameplay.Level;

public sealed class StageIconTests
{
    [Fact]
    public void EveryStageIconIsItsOwnPictureAndName()
    {
        var icons = Enum.GetValues<Branch>().SelectMany(b => Enumerable.Range(0, 6).Select(s => StageIconPainter.Paint(b, s))).ToList();
        Assert.Equal(icons.Count, icons.Select(i => i.Name).Distinct().Count());
        for (var i = 0; i < icons.Count; i++)
        {
            for (var j = i + 1; j < icons.Count; j++)
                Assert.False(icons[i].Texture.Pixels!.AsSpan().SequenceEqual(icons[j].Texture.Pixels), $"{icons[i].Name} and {icons[j].Name} look the same");
        }
    }

    [Fact]
    public void IconsAreSmoothEdgedAndLeaveTheBodyColourVisible()
    {
        var icon = StageIconPainter.Paint(Branch.Eyeball, 2);
        Assert.Equal(StageIconPainter.SIZE, icon.Texture.Width);
        var alphas = icon.Texture.Pixels!.Select(p => p.A).ToList();
        Assert.Contains(alphas, a => a == 0);
        Assert.Contains(alphas, a => a == 255);
        Assert.True(alphas.Count(a => a is > 0 and < 255) > 100, "edges are not anti-aliased");
    }

    [Fact]
    public void StagesOfOneBranchDifferEvenInGreyscale()
    {
        // Stage number and size carry the stage, so they stay apart with the colour taken away.
        var grey = Enumerable.Range(0, 6)
            .Select(s => StageIconPainter.Paint(Branch.Crystal_Blue, s).Texture.Pixels!.Select(p => (byte)((p.R + p.G + p.B) / 3 * p.A / 255)).ToArray())
            .ToList();
        for (var i = 0; i < grey.Count; i++)
        {
            for (var j = i + 1; j < grey.Count; j++)
                Assert.True(grey[i].Zip(grey[j]).Count(z => Math.Abs(z.First - z.Second) > 64) > 200, $"stages {i} and {j}");
        }
    }

    [Theory]
    [MemberData(nameof(AllBranches))]
    public void EachSilhouetteFitsTheCircleThePainterDraws(Branch branch)
    {
        var glyph = BranchGlyphs.For(branch);
        for (var x = -1.3f; x <= 1.3f; x += 0.01f)
        {
            for (var y = -1.3f; y <= 1.3f; y += 0.01f)
            {
                var p = new Vector2(x, y);
                if (p.Length() > 1f) Assert.True(glyph.Body(p) > 0f, $"{branch} reaches {p}");
            }
        }
    }

    public static TheoryData<Branch> AllBranches => new(Enum.GetValues<Branch>());
}
