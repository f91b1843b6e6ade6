namespace Halvane.Platform;

/// <summary>A loaded interstitial or rewarded ad; <see cref="Rewarded"/> is raised by rewarded ads only.</summary>
public interface IFullscreenAd
{
    event Action? Clicked;

    event Action? Shown;

    event Action<string>? FailedToShow;

    /// <summary>The impression's raw data, or null.</summary>
    event Action<string?>? Impression;

    event Action? Dismissed;

    event Action<int, string>? Rewarded;

    void Show();

    void Destroy();
}
