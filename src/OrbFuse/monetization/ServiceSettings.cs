namespace Halvane.OrbFuse;

/// <summary>Identifiers, keys and addresses of the outside services, read from one settings file.</summary>
public sealed class ServiceSettings
{
    public AdsSettings ads = new();
    public AnalyticsSettings analytics = new();
    public StatisticsSettings statistics = new();
}
