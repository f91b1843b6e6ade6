using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Connects to the maker's fingerprint plugin when it starts; the statistics requests read the device fingerprint
/// and id through it. Without the plugin the getters answer empty text and the game goes on.
/// </summary>
public sealed class FingerprintJS : Component
{
    private static IFingerprintPlugin? fingerprintPlugin;

    static FingerprintJS() => Engine.WorldStarting += static () => fingerprintPlugin = null;

    /// <summary>A device fingerprint, or empty (null passes on as absent); a failing plugin call reaches the caller.</summary>
    public static string? GetFingerprint() => fingerprintPlugin == null ? "" : fingerprintPlugin.GetFingerprint();

    public static string? GetDeviceId() => fingerprintPlugin == null ? "" : fingerprintPlugin.GetDeviceId();

    public static void LogCurrentValues() => fingerprintPlugin?.LogCurrentValues();

    protected internal override void Start()
    {
        StatisticsDeviceInfo.Fingerprint = GetFingerprint;
        StatisticsDeviceInfo.DeviceId = GetDeviceId;
        try
        {
            fingerprintPlugin = DevicePlugins.GetFingerprintInstance();
            fingerprintPlugin?.Init();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Fingerprint plugin could not be connected");
        }
    }
}
