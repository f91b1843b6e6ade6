namespace Halvane.Platform;

/// <summary>
/// Where the maker's device plugins come from. On a phone the host runtime hands out its plugin objects; this build
/// answers with local stand-ins, and tests install scripted ones. A factory may throw or give null: the plugin is absent.
/// </summary>
public static class DevicePlugins
{
    private static Func<IFingerprintPlugin?> fingerprint = DefaultFingerprint;
    private static Func<IInstallReferrerPlugin?> installReferrer = DefaultInstallReferrer;

    static DevicePlugins() => Engine.WorldStarting += Reset;

    /// <summary>The fingerprint plugin's instance; may throw when the host has none to give.</summary>
    public static IFingerprintPlugin? GetFingerprintInstance() => fingerprint();

    /// <summary>The install-referrer plugin's instance; may throw when the host has none to give.</summary>
    public static IInstallReferrerPlugin? GetInstallReferrerInstance() => installReferrer();

    public static void Install(Func<IFingerprintPlugin?> fingerprintFactory, Func<IInstallReferrerPlugin?> installReferrerFactory)
    {
        fingerprint = fingerprintFactory;
        installReferrer = installReferrerFactory;
    }

    public static void Reset() => Install(DefaultFingerprint, DefaultInstallReferrer);

    private static IFingerprintPlugin DefaultFingerprint() => new LocalFingerprintPlugin();

    private static IInstallReferrerPlugin DefaultInstallReferrer() => new LocalInstallReferrerPlugin();
}
