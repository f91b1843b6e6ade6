using BenchmarkDotNet.Attributes;
using Halvane.OrbFuse;

namespace Halvane.Bench.Gameplay.Level;

/// <summary>The start-up cost of the level content: painting every stage icon once, then reading and checking the files.</summary>
[MemoryDiagnoser]
public class ContentLoadBenchmarks
{
    [Benchmark]
    public int PaintEveryStageIcon()
    {
        var pixels = 0;
        foreach (var branch in Enum.GetValues<Branch>())
        {
            for (var stage = 0; stage < 6; stage++) pixels += StageIconPainter.Paint(branch, stage).Texture.Width;
        }
        return pixels;
    }

    /// <summary>Icons are painted once per run, so this is the cost of every later load.</summary>
    [Benchmark]
    public GameplayContent LoadContentWithIconsPainted() => GameplayContent.Load();
}
