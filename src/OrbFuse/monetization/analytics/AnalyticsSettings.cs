namespace Halvane.OrbFuse;

/// <summary>Build settings of the analytics service and its remote configuration.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>The analytics application key (a GUID); a secret of the build, never logged.</summary>
    public string appMetricaApiKey = "";

    /// <summary>The numeric analytics application id; empty skips remote configuration.</summary>
    public string varioqubAppId = "";
}
