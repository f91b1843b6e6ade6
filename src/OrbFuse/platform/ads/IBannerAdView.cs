namespace Halvane.Platform;

/// <summary>One banner view of the Yandex service.</summary>
public interface IBannerAdView
{
    event Action? AdLoaded;

    event Action<string>? AdFailedToLoad;

    event Action? AdClicked;

    event Action<string?>? Impression;

    /// <summary>The height of the banner's size in screen pixels.</summary>
    int HeightInPixels { get; }

    void LoadAd(string adUnitId);

    void Show();

    void Hide();

    void Destroy();
}
