namespace Halvane.OrbFuse;

/// <summary>
/// Where the game flow asks for an interstitial ad. Until the ads controller is plugged in the request does nothing;
/// the ads side decides whether one shows.
/// </summary>
public static class InterstitialAd
{
    public static SimpleCallback Show { get; set; } = static () => { };
}
