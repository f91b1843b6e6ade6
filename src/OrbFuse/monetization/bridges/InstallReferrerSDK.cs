using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Connects to the maker's install-referrer plugin when it starts; the statistics requests read the referrer
/// through it. Without the plugin the getter answers empty text and the game goes on.
/// </summary>
public sealed class InstallReferrerSDK : Component
{
    private static IInstallReferrerPlugin? installReferrer;

    static InstallReferrerSDK() => Engine.WorldStarting += static () => installReferrer = null;

    /// <summary>The install referrer, or empty (null passes on as absent); a failing plugin call reaches the caller.</summary>
    public static string? GetReferrer() => installReferrer == null ? "" : installReferrer.GetReferrer();

    protected internal override void Start()
    {
        StatisticsDeviceInfo.Referrer = GetReferrer;
        try
        {
            installReferrer = DevicePlugins.GetInstallReferrerInstance();
            installReferrer?.Init();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Install referrer plugin could not be connected");
        }
    }
}
