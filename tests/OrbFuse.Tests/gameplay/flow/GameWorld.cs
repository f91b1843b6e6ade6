using System.Numerics;
using Halvane.Map;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Tests.Gameplay.Flow;

/// <summary>
/// The whole game started headless on one data folder, the way the desktop starts it, up to the moment the
/// loading screen is ready to go. Launches can be repeated on the same folder to see what a restart keeps.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld()
    {
        Folder = Directory.CreateTempSubdirectory("orbfuse-flow").FullName;
        DataFolders.UseRoot(Folder);
        Log.AddSink(Logged);
    }

    public string Folder { get; }

    public CaptureLogSink Logged { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public int Interstitials { get; private set; }

    public static UIMainMenu Menu => UIController.GetPage<UIMainMenu>()!;

    public static UILevelPopUp PopUp => Menu.levelPopUp!;

    public static UIComplete Complete => UIController.GetPage<UIComplete>()!;

    public static UIGameOver GameOver => UIController.GetPage<UIGameOver>()!;

    public static MapBehavior Map => MapBehavior.Instance!;

    /// <summary>A run of the game; <paramref name="firstSession"/> false plays as a returning player.</summary>
    public void Launch(bool firstSession = false, DateTime? utc = null)
    {
        Host?.Dispose();
        Host = new HeadlessHost(startUtc: utc ?? new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));
        OrbFuseApp.Boot();
        InterstitialAd.Show = () => Interstitials++;
        Assert.True(Host.RunUntil(() => SavingManager.IsLoaded, 600));
        if (!firstSession) SavingManager.savesData.isFirstSession = false;
        Assert.True(Host.RunUntil(() => GameController.Instance != null && SceneManager.ActiveScene.Name == OrbFuseApp.GAME_SCENE, 60 * 30));
        Host.RunFrames(3);
    }

    /// <summary>Runs until the loading screen is gone and the menu takes presses.</summary>
    public void WaitForTheMenu()
    {
        Assert.True(Host.RunUntil(() => SceneManager.FindFirst<LoadingGraphics>() == null, 60 * 10));
    }

    /// <summary>The player leaves the game and it writes as on losing focus.</summary>
    public void CloseCleanly()
    {
        Engine.SetFocus(false);
        Engine.Quit();
        Host.Frame();
    }

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Taps a screen point: down one frame, up the next.</summary>
    public void Tap(Vector2 screen)
    {
        Host.Pointer.Set(screen, true);
        Host.Frame();
        Host.Pointer.Set(screen, false);
        Host.Frame();
    }

    public void Tap(Component target) => Tap(ScreenCentre(target.RectTransform));

    /// <summary>The screen point at the centre of a UI element, overlay or world.</summary>
    public static Vector2 ScreenCentre(RectTransform rect)
    {
        var centre = rect.WorldRect().Center;
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        if (canvas?.RootCanvas.RenderMode != CanvasRenderMode.WorldSpace) return centre;
        return Camera.Main!.WorldToScreenPoint(centre);
    }

    /// <summary>Starts a level from the map's pop-up, as the player does.</summary>
    public void PlayFromPopUp(int levelId)
    {
        Menu.ShowLevelPopup(levelId);
        PopUp.PlayButton();
        Host.Frame();
    }

    public void Dispose()
    {
        InterstitialAd.Show = static () => { };
        Log.RemoveSink(Logged);
        Host?.Dispose();
        DataFolders.UseRoot(null);
        Initialiser.IsProfileLoaded = static () => true;
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
