using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The web page's query bridge as this build answers it: English, everything loaded and allowed, nothing to send.</summary>
public sealed class WebTools : Component
{
    public static string BrowserLang() => "en";

    public static bool IsGPLoaded() => true;

    public static bool IsBackendAllowed() => true;

    public static bool HasIntegratedAuth() => true;

    public static bool IsSecretCodeAuthAvailable() => true;

    public static void SendGP_GameStart() { }

    public static void ReloadPage() { }
}
