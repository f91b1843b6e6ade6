namespace Halvane.Platform;

/// <summary>
/// Holds the one sound backend and steps it every frame. Every world starts on the silent backend; the desktop
/// then installs its device backend (or keeps the silent one when no device opens), tests their own silent one.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend backend = new SilentAudioBackend();
    private static bool stepping;

    static AudioSystem() => Engine.WorldStarting += static () =>
    {
        stepping = false;
        Install(new SilentAudioBackend());
    };

    public static IAudioBackend Backend => backend;

    /// <summary>Bumped on every install: voices made on an earlier backend are no longer valid.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Hooks <paramref name="audioBackend"/> into the running loop with a fresh listener (volume 1, not paused).</summary>
    public static void Install(IAudioBackend audioBackend)
    {
        backend = audioBackend;
        Generation++;
        AudioListener.ResetGlobals();
        if (stepping) return;
        Engine.AddSystem(LoopPhase.Frame, Step);
        stepping = true;
    }

    private static void Step() => backend.Update(Time.UnscaledDeltaTime);
}
