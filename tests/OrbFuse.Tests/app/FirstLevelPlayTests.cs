using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Tests.App;

/// <summary>The whole game started headless into its first level and played with the scripted pointer.</summary>
public sealed class FirstLevelPlayTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("orbfuse-play").FullName;
    private readonly CaptureLogSink log = new();
    private readonly HeadlessHost host;

    public FirstLevelPlayTests()
    {
        DataFolders.UseRoot(dataFolder);
        Log.AddSink(log);
        host = new HeadlessHost(render: true);
        OrbFuseApp.Boot();
        var finished = false;
        GameLoading.OnLoadingFinished += () => finished = true;
        Assert.True(host.RunUntil(() => finished, 60 * 30));
        host.RunSeconds(1);
    }

    public void Dispose()
    {
        host.Dispose();
        Log.RemoveSink(log);
        DataFolders.UseRoot(null);
        Directory.Delete(dataFolder, true);
    }

    [Fact]
    public void APullOnABubbleOfTheFirstLevelLaunchesItAndCountsATurn()
    {
        var camera = Camera.Main!;
        var bubble = LevelController.LevelBehavior!.GetBubbles()[0];
        var from = new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y);
        var movesBefore = LevelController.TurnsLeft;

        host.Pointer.Set(camera.WorldToScreenPoint(from), true);
        host.Frame();
        for (var i = 1; i <= 10; i++)
        {
            host.Pointer.Set(camera.WorldToScreenPoint(from + new Vector2(0, -0.2f * i)), true);
            host.Frame();
        }
        Assert.True(TrajectoryController.IsArrowShown);
        host.Pointer.Set(camera.WorldToScreenPoint(from + new Vector2(0, -2f)), false);
        host.Frame();

        Assert.Equal(movesBefore - 1, LevelController.TurnsLeft);
        var page = UIController.GetPage<UIGame>()!;
        Assert.Equal((movesBefore - 1).ToString(), page.movesLeft!.Value);
        Assert.All(LevelController.LevelBehavior!.GetRequirements(), cell => Assert.Same(page.RequirementsParent, cell.Transform.Parent));
        Assert.Empty(log.Errors);
        // Let the flight, the damping sweep and any merge end here: a world torn down mid-flight leaves state
        // behind that shifts the level bot's runs in later tests.
        host.RunSeconds(5);
    }
}
