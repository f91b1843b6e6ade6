namespace Halvane.Platform;

/// <summary>Frame timing of the running loop. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    public const float DEFAULT_FIXED_DELTA = 1f / 60f;

    /// <summary>No frame advances game time by more than this, so a stall does not explode physics.</summary>
    public const float MAXIMUM_DELTA = 1f / 3f;

    private static float timeScale = 1f;

    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedDeltaTime { get; set; } = DEFAULT_FIXED_DELTA;

    /// <summary>Scaled game time since start.</summary>
    public static double TimeSinceStart { get; internal set; }

    public static double UnscaledTime { get; internal set; }

    public static double RealtimeSinceStartup { get; internal set; }

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FixedDeltaTime = DEFAULT_FIXED_DELTA;
        TimeSinceStart = 0;
        UnscaledTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
        timeScale = 1f;
    }
}
