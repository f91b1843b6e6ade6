namespace Halvane.Platform;

/// <summary>No host page around a desktop run: every call gets its fixed local answer at once.</summary>
public sealed class LocalPlayablesHost : IPlayablesHost
{
    public const int ACCEPTED = 1;
    public const string LANGUAGE = "en";

    public string GetSdkVersion() => "";

    public void SendScore(int score) { }

    public void SendFirstFrameReady() { }

    public void SendGameReady() { }

    public void SendError(string message) { }

    public void SendWarning(string message) { }

    public int SendSaveData(string data) => ACCEPTED;

    public bool IsAudioEnabled() => true;

    public bool InPlayablesEnv() => true;

    public int RequestInterstitialAd() => ACCEPTED;

    public bool? RequestRewardedAd(string rewardId) => true;

    public string RequestSaveData() => "";

    public string RequestLanguage() => LANGUAGE;
}
