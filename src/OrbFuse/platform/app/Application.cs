using System.Reflection;

namespace Halvane.Platform;

/// <summary>Application-wide services: version, language, reachability, addresses, frame rate, quitting.</summary>
public static class Application
{
    private static IAppPlatform platform = new HeadlessAppPlatform();

    public static IAppPlatform Platform => platform;

    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "1.0.0";

    public static string ProductName => "OrbFuse";

    public static string SystemLanguage => platform.SystemLanguage;

    public static bool IsInternetReachable => platform.IsInternetReachable;

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsPlaying => Engine.IsRunning;

    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    public static string PersistentDataPath => DataFolders.PersistentDataPath;

    public static void Install(IAppPlatform appPlatform) => platform = appPlatform;

    /// <summary>Opens a web address; anything that is not http or https is refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        return platform.OpenUrl(url);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Quit() => Engine.Quit();
}
