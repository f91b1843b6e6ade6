using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The player's volume and vibration switches as the preference settings store them. When the module list
/// starts the sound without the preference settings, the switches live in memory for the run (logged once)
/// rather than failing every play call.
/// </summary>
internal static class AudioPreferences
{
    private static float volume = 1f;
    private static bool vibration = true;
    private static bool warned;

    static AudioPreferences() => Engine.WorldStarting += static () =>
    {
        volume = 1f;
        vibration = true;
        warned = false;
    };

    public static float ReadVolume()
    {
        TryUse(static () => volume = PrefsSettings.GetFloat(PrefsSettings.Key.Volume));
        return volume;
    }

    public static void StoreVolume(float value)
    {
        volume = value;
        TryUse(() => PrefsSettings.SetFloat(PrefsSettings.Key.Volume, value));
    }

    public static bool ReadVibration()
    {
        TryUse(static () => vibration = PrefsSettings.GetBool(PrefsSettings.Key.Vibration));
        return vibration;
    }

    public static void StoreVibration(bool value)
    {
        vibration = value;
        TryUse(() => PrefsSettings.SetBool(PrefsSettings.Key.Vibration, value));
    }

    // Every sound reads the volume, so the missing settings are checked for rather than thrown and caught each time.
    private static void TryUse(Action action)
    {
        if (!PrefsSettings.IsInitialised)
        {
            WarnOnce(PrefsSettings.NOT_INITIALISED_ERROR_MESSAGE);
            return;
        }
        try
        {
            action();
        }
        catch (InvalidOperationException exception)
        {
            WarnOnce(exception.Message);
        }
    }

    private static void WarnOnce(string reason)
    {
        if (!warned) Log.Warning($"[AudioController]: Preference settings are not loaded ({reason}); volume and vibration are kept for this run only.");
        warned = true;
    }
}
