namespace Halvane.OrbFuse;

/// <summary>Build settings of the statistics web API. The token, hash key and secret are never logged or shown.</summary>
public sealed class StatisticsSettings
{
    public string apiToken = "";
    public string apiHashKey = "";

    /// <summary>Key of the ad-statistics string a player can copy.</summary>
    public string apiSecret = "";

    public string apiUrlRu = "";
    public string apiUrlEn = "";

    /// <summary>Statistics rows are queued and sent at all.</summary>
    public bool apiSendEnabled = true;
}
