using System.Globalization;
using System.Text;
using Halvane.OrbFuse;
using Halvane.Platform;
using Halvane.Tests.Platform.Prefs;

namespace Halvane.Tests.Gameplay.Level;

/// <summary>A new world replays a seeded level bit for bit, whatever the worlds before it in the process did.</summary>
public sealed class SeededReplayTests
{
    private const int SEED = 20261226;
    private const int LEVEL_ID = 30;
    private const int FRAMES = 60 * 20;

    [Fact]
    public void ASeededLevelPlaysTheSameAfterTheWholeGameRanAsAfterABareWorld()
    {
        using (var game = new TempDataWorld())
        {
            OrbFuseApp.Boot();
            game.Host.RunSeconds(2);
        }
        var afterGame = Replay();

        using (var bare = new TempDataWorld())
        {
            // A start-up of its own, as small tests make: a tween engine without the game's easings.
            new SceneObject("Initialiser").AddComponent<Initialiser>(i =>
                i.initSettings = new ProjectInitSettings(Array.Empty<InitModule>(), new InitModule[] { new TweenInitModule() }));
            for (var i = 0; i < 50; i++) SceneObject.Destroy(new SceneObject("noise").AddComponent<CircleCollider2D>().SceneObject);
            for (var i = 0; i < 7; i++) GameRandom.Range(0, 100);
            bare.Host.RunSeconds(1);
        }
        var afterBareWorld = Replay();

        Assert.Equal(afterGame, afterBareWorld);
    }

    /// <summary>The bot plays the level for a fixed time; the turn, the delivered count and every bubble's place.</summary>
    private static string Replay()
    {
        Engine.Start(new ManualClock());
        var database = LevelDatabaseLoader.Load();
        using var world = new FieldWorld(database, SEED);
        world.Start(LEVEL_ID);
        var bot = new LevelBot();
        for (var i = 0; i < FRAMES; i++)
        {
            bot.Step();
            world.Frame();
        }
        var state = new StringBuilder();
        state.Append(CultureInfo.InvariantCulture, $"turn {LevelController.Turn}, delivered {LevelController.GeneralLevelTargets!.TotalDoneRequirements}");
        foreach (var bubble in world.Bubbles)
        {
            var p = bubble.Transform.Position;
            state.Append(CultureInfo.InvariantCulture, $"\n{bubble.Data.branch}/{bubble.Data.stageId} {p.X:R} {p.Y:R}");
        }
        return state.ToString();
    }
}
