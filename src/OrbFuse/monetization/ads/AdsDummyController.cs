using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>The dummy-ads canvas: placeholder banner, interstitial and rewarded video with their buttons.</summary>
public sealed class AdsDummyController : Component
{
    public SceneObject? bannerObject;
    public SceneObject? interstitialObject;
    public SceneObject? rewardedVideoObject;
    private RectTransform? bannerRectTransform;

    protected internal override void Awake()
    {
        bannerRectTransform = bannerObject?.RectTransform;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void Init(AdsData settings)
    {
        if (bannerRectTransform == null) return;
        var top = settings.DummySettings.bannerPosition == BannerPosition.Top;
        bannerRectTransform.Pivot = new Vector2(0.5f, top ? 1 : 0);
        bannerRectTransform.AnchorMin = new Vector2(0, top ? 1 : 0);
        bannerRectTransform.AnchorMax = new Vector2(1, top ? 1 : 0);
        bannerRectTransform.AnchoredPosition = Vector2.Zero;
    }

    public void ShowBanner() => bannerObject?.SetActive(true);

    public void HideBanner() => bannerObject?.SetActive(false);

    public void ShowInterstitial() => interstitialObject?.SetActive(true);

    public void CloseInterstitial()
    {
        interstitialObject?.SetActive(false);
        AdsManager.RaiseInterstitialHidden();
    }

    public void ShowRewardedVideo() => rewardedVideoObject?.SetActive(true);

    public void CloseRewardedVideo()
    {
        rewardedVideoObject?.SetActive(false);
        AdsManager.RaiseRewardedAdHidden();
    }

    public void CloseInterstitialButton()
    {
        AdsManager.ExecuteInterstitialCallback(true);
        CloseInterstitial();
    }

    public void CloseRewardedVideoButton()
    {
        AdsManager.ExecuteRewardVideoCallback(false);
        CloseRewardedVideo();
    }

    public void GetRewardButton()
    {
        AdsManager.ExecuteRewardVideoCallback(true);
        CloseRewardedVideo();
    }
}
