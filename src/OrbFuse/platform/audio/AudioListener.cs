namespace Halvane.Platform;

/// <summary>
/// The ear of the scene. Its statics are the global gain and pause of every sound; the component itself marks
/// where the listener lives (one object kept across scenes).
/// </summary>
public sealed class AudioListener : Component
{
    private static float volume = 1f;
    private static bool pause;

    /// <summary>Gain over every voice, clamped to [0, 1].</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetMasterVolume(volume);
        }
    }

    /// <summary>Holds every voice where it is; sounds started meanwhile wait too.</summary>
    public static bool Pause
    {
        get => pause;
        set
        {
            pause = value;
            AudioSystem.Backend.SetPaused(value);
        }
    }

    internal static void ResetGlobals()
    {
        Volume = 1f;
        Pause = false;
    }
}
