namespace Halvane.Platform;

/// <summary>Banner events of the mediation service (its own thread).</summary>
public interface IBannerAdListener
{
    void onBannerLoaded(int height, bool isPrecache);

    void onBannerFailedToLoad();

    void onBannerShown();

    void onBannerShowFailed();

    void onBannerClicked();

    void onBannerExpired();
}
