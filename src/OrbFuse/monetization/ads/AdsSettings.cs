namespace Halvane.OrbFuse;

/// <summary>Build settings of the ads controller: the networks' identifiers, the test devices and the frequency values.</summary>
public sealed class AdsSettings
{
    /// <summary>The mediation service's application key (48 lowercase hexadecimal characters).</summary>
    public string appodealAppKey = "";

    public string bannerUnitId = "";
    public string interstitialUnitId = "";
    public string rewardUnitId = "";

    /// <summary>Advertising ids of the team's test devices: ads run in test mode there.</summary>
    public string[] testAdvertisingIds = Array.Empty<string>();

    /// <summary>Text the advertising-id cache key is derived from (34 ASCII characters).</summary>
    public string gaidCacheKeyMaterial = "";

    /// <summary>The mediation network starts twelve hours after this day (yyyy-MM-dd, UTC).</summary>
    public string enableAppodealDate = "2026-11-28";

    public bool enableAdsTestMode;

    /// <summary>Minimum gap between any two ads.</summary>
    public int adBackToBackIntervalSec = 120;

    /// <summary>Cooldown of one format while the remote value is missing or unreadable.</summary>
    public int adsCooldownSecDefault = 180;

    /// <summary>Shows local placeholder ads in place of the mediation service (builds without an ad SDK).</summary>
    public bool localPlaceholderAds = true;
}
