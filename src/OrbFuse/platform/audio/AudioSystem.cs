namespace Halvane.Platform;

/// <summary>
/// Holds the one sound backend and steps it every frame. The desktop installs its device backend, or the
/// silent one when no device opens; tests and the headless host use the silent one.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend => backend;

    /// <summary>Bumped on every install: voices made on an earlier backend are no longer valid.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Hooks <paramref name="audioBackend"/> into the running loop with a fresh listener (volume 1, not paused).</summary>
    public static void Install(IAudioBackend audioBackend)
    {
        backend = audioBackend;
        Generation++;
        AudioListener.ResetGlobals();
        Engine.AddSystem(LoopPhase.Frame, Step);
    }

    private static void Step() => backend.Update(Time.UnscaledDeltaTime);
}
