using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Where the controller reads and writes the player's volume and vibration switches. Kept in memory until the
/// preference settings module is wired; then these four members forward to it.
/// </summary>
internal static class AudioPreferences
{
    private static float volume = 1f;
    private static bool vibration = true;

    static AudioPreferences() => Engine.WorldStarting += static () =>
    {
        volume = 1f;
        vibration = true;
    };

    public static float ReadVolume() => volume;

    public static void StoreVolume(float value) => volume = value;

    public static bool ReadVibration() => vibration;

    public static void StoreVibration(bool value) => vibration = value;
}
