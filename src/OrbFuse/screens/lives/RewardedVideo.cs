namespace Halvane;

/// <summary>
/// Where the screens ask for a rewarded video. Until an ads controller is plugged in, none is available: the request
/// answers false and its handler never runs, so the asking screen stays as it is.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Shows a rewarded video and later calls the handler with whether it was watched to the end; false when none can show.</summary>
    public static Func<SimpleBoolCallback, bool> ShowRewardBasedVideo { get; set; } = static _ => false;

    /// <summary>Whether a rewarded video could show now.</summary>
    public static Func<bool> IsRewardVideoAvailable { get; set; } = static () => false;
}
