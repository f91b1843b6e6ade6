namespace Halvane.Platform;

/// <summary>A build without the mediation service: nothing is ever loaded and no event is ever raised.</summary>
public sealed class NoMediationSdk : IMediationSdk
{
    public bool IsLoaded(int adType) => false;

    public bool Show(int adType) => false;

    public void Hide(int adType) { }

    public void SetUserId(string userId) { }

    public void SetTesting(bool testing) { }

    public void SetEndpoint(string endpoint) { }

    public void Initialize(string appKey, int adTypes) { }

    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener listener) { }

    public void SetInterstitialCallbacks(IInterstitialAdListener listener) { }

    public void SetBannerCallbacks(IBannerAdListener listener) { }
}
