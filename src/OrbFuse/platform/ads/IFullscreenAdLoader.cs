namespace Halvane.Platform;

/// <summary>Loads one interstitial or rewarded ad per request of an ad-unit id.</summary>
public interface IFullscreenAdLoader
{
    event Action<IFullscreenAd>? AdLoaded;

    event Action<string>? AdFailedToLoad;

    void LoadAd(string adUnitId);

    void CancelLoading();
}
