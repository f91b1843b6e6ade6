namespace Halvane.Platform;

/// <summary>
/// The ad-mediation service. Queries and calls are made on the main thread; its listeners may be called on a
/// thread of its own.
/// </summary>
public interface IMediationSdk
{
    bool IsLoaded(int adType);

    bool Show(int adType);

    void Hide(int adType);

    void SetUserId(string userId);

    void SetTesting(bool testing);

    void SetEndpoint(string endpoint);

    void Initialize(string appKey, int adTypes);

    void SetRewardedVideoCallbacks(IRewardedVideoAdListener listener);

    void SetInterstitialCallbacks(IInterstitialAdListener listener);

    void SetBannerCallbacks(IBannerAdListener listener);
}
