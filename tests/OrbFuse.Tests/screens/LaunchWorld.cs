using Halvane.Platform;

namespace Halvane.Tests.Screens;

/// <summary>
/// Launches of the game on one data folder with a manual clock: each launch starts a fresh world at a given date,
/// loads the profile and the save root and starts the lives manager, as the game scene does; the sound runs silent.
/// </summary>
public sealed class LaunchWorld : IDisposable
{
    private const double FRAMED_SECONDS = 0.3;

    public static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public LaunchWorld()
    {
        Folder = Path.Combine(Path.GetTempPath(), "orbfuse-launch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.AddSink(Logged);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public CaptureLogSink Logged { get; } = new();

    public LivesData Data { get; } = new() { maxLivesCount = 5, oneLifeRestorationDuration = 600 };

    public TimeSpan Period => Data.RestorationPeriod;

    public AudioController Audio { get; private set; } = null!;

    public LivesManager Manager { get; private set; } = null!;

    public DateTime Now => Host.Clock.UtcNow;

    /// <summary>A new run of the game at <paramref name="utc"/>; <paramref name="startLives"/> false stops before the lives manager starts.</summary>
    public void Launch(DateTime utc, bool startLives = true)
    {
        Host?.Dispose();
        Host = new HeadlessHost(startUtc: utc);
        DataFolders.UseRoot(Folder);
        new SceneObject("Tween").AddComponent<Tween>().Init(50, 0, 0, false);
        PrefsSettings.CreateDefault().Initialise();
        Audio = new AudioController();
        Audio.Init(new AudioSettings(), new SceneObject("Audio"));
        new SceneObject("Saving Manager").AddComponent<SavingManager>();
        Host.Frame();
        Host.Clock.SetDate(utc);
        SaveController.Initialise(false, false, -1);
        if (startLives) StartLives();
    }

    public void StartLives()
    {
        Manager = new SceneObject("Lives").AddComponent<LivesManager>(m => m.data = Data);
        Manager.Initialise();
    }

    /// <summary>The player leaves the game: the root is written as on losing focus.</summary>
    public void CloseCleanly() => SaveController.Save();

    /// <summary>Time passes while the game runs: the clock jumps, then the last moments run frame by frame so the timers look at it.</summary>
    public void Pass(TimeSpan time)
    {
        var framed = Math.Min(time.TotalSeconds, FRAMED_SECONDS);
        Host.Clock.Advance(time.TotalSeconds - framed);
        Host.RunSeconds(framed);
    }

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        Host?.Dispose();
        Initialiser.IsProfileLoaded = static () => true;
        DataFolders.UseRoot(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
