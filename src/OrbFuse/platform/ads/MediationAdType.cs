namespace Halvane.Platform;

/// <summary>The mediation service's published ad-type flags.</summary>
public static class MediationAdType
{
    public const int INTERSTITIAL = 3;
    public const int BANNER_BOTTOM = 8;
    public const int REWARDED_VIDEO = 128;
}
