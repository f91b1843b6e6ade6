namespace Halvane.Platform;

/// <summary>The Yandex ads service. All its calls and events are on the main thread.</summary>
public interface IYandexAdsSdk
{
    void SetUserConsent(bool consent);

    void SetAgeRestrictedUser(bool ageRestricted);

    IFullscreenAdLoader CreateInterstitialLoader();

    IFullscreenAdLoader CreateRewardedAdLoader();

    /// <summary>A sticky banner view at the bottom centre, sized for a screen width in dp.</summary>
    IBannerAdView CreateStickyBanner(int widthDp);

    int ScreenPixelsToDp(int pixels);
}
