namespace Halvane.Platform;

/// <summary>
/// The calls the game makes to a video platform's playables host page. The three requests answer at once with a
/// value, or with null when the host will answer later by calling the game back.
/// </summary>
public interface IPlayablesHost
{
    string GetSdkVersion();

    void SendScore(int score);

    void SendFirstFrameReady();

    void SendGameReady();

    void SendError(string message);

    void SendWarning(string message);

    /// <summary>The host's status code for the stored data.</summary>
    int SendSaveData(string data);

    bool IsAudioEnabled();

    bool InPlayablesEnv();

    /// <summary>The host's status code for the request.</summary>
    int RequestInterstitialAd();

    /// <summary>Whether the reward was earned, or null when the host reports it later.</summary>
    bool? RequestRewardedAd(string rewardId);

    /// <summary>The saved data, or null when the host sends it later.</summary>
    string? RequestSaveData();

    /// <summary>The host's language, or null when the host sends it later.</summary>
    string? RequestLanguage();
}
