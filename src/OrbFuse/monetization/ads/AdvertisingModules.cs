namespace Halvane;

/// <summary>The ad modules the framework's ads manager knows; only the dummy module exists in this build.</summary>
public enum AdvertisingModules
{
    Disable = 0,
    Dummy = 1,
    AdMob = 2,
    EngineAdsLegacy = 3,
    CombinedSDK = 4,
}
