using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Phone vibration. A desktop has no vibrator: a request that would vibrate (vibration switched on) is only
/// counted, so the game's feedback can still be checked.
/// </summary>
public static class Vibration
{
    public const long LIGHT_INTENSITY_DURATION = 15;
    public const long MEDIUM_INTENSITY_DURATION = 15;
    public const long HARD_INTENSITY_DURATION = 15;

    static Vibration() => Engine.WorldStarting += static () =>
    {
        RequestCount = 0;
        LastDuration = 0;
    };

    /// <summary>Requests that passed the vibration switch since the world started.</summary>
    public static int RequestCount { get; private set; }

    /// <summary>Milliseconds of the latest such request (a pattern counts its total).</summary>
    public static long LastDuration { get; private set; }

    public static void Vibrate(VibrationIntensity intensity) => Vibrate(IntencityToMs(intensity));

    public static void Vibrate(long milliseconds)
    {
        if (!AudioController.IsVibrationEnabled()) return;
        Record(milliseconds);
    }

    /// <summary>A pattern of off/on lengths in milliseconds; <paramref name="repeat"/> is the index to loop from, or -1.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (!AudioController.IsVibrationEnabled() || pattern.Length == 0) return;
        long total = 0;
        for (var i = 1; i < pattern.Length; i += 2) total += Math.Max(0, pattern[i]);
        Record(total);
    }

    public static bool HasVibrator() => IsOnMobile();

    /// <summary>Nothing vibrates on a desktop, so there is nothing to stop.</summary>
    public static void Cancel()
    {
    }

    /// <summary>True on Android and iOS; this game is built for the desktop.</summary>
    public static bool IsOnMobile() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public static long IntencityToMs(VibrationIntensity intensity) => intensity switch
    {
        VibrationIntensity.Light => LIGHT_INTENSITY_DURATION,
        VibrationIntensity.Medium => MEDIUM_INTENSITY_DURATION,
        _ => HARD_INTENSITY_DURATION,
    };

    private static void Record(long milliseconds)
    {
        RequestCount++;
        LastDuration = milliseconds;
    }
}
