namespace Halvane.Platform;

/// <summary>A desktop install comes from no store, so there is no referrer.</summary>
public sealed class LocalInstallReferrerPlugin : IInstallReferrerPlugin
{
    public void Init() { }

    public string GetReferrer() => "";
}
