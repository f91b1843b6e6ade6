using BenchmarkDotNet.Attributes;
using Halvane.OrbFuse;
using Halvane.Platform;
using Halvane.Tests.Gameplay.Level;

namespace Halvane.Bench.Gameplay.Level;

/// <summary>
/// A whole shipped level played headless by the bot from a fixed seed, start to win. Each play simulates
/// <see cref="SimulatedSeconds"/> of game time; that over the measured time is how much faster than real
/// time a level runs.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmarks
{
    private const int SEED = 20261226;

    [Params(9, 24)]
    public int LevelNumber { get; set; }

    /// <summary>Game time of one play, printed once at setup.</summary>
    public double SimulatedSeconds { get; private set; }

    private LevelDatabase? database;

    [GlobalSetup]
    public void Setup()
    {
        // Content is loaded once; a play is the level itself.
        Engine.Start(new ManualClock());
        database = LevelDatabaseLoader.Load();
        var frames = PlayOnce();
        SimulatedSeconds = frames * Time.FixedDeltaTime;
        Console.WriteLine($"// Level {LevelNumber}: {frames} frames = {SimulatedSeconds:0.0} s of game time per play");
    }

    [Benchmark]
    public int PlayLevel() => PlayOnce();

    private int PlayOnce()
    {
        using var field = new BenchField(SEED, database);
        LevelController.LoadLevel(LevelNumber - 1);
        var bot = new LevelBot();
        var frames = 0;
        while (!field.Ended && frames < 60 * 600)
        {
            field.Host.Frame();
            bot.Step();
            frames++;
        }
        return frames;
    }
}
