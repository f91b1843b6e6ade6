using System.Diagnostics;

namespace Halvane.Platform;

/// <summary>
/// How the desktop opens a web address: xdg-open started directly with the address as its one argument,
/// never through a shell, so nothing in the address is run as a command.
/// </summary>
public static class BrowserCommand
{
    public const string OPENER = "xdg-open";

    /// <summary>The process to start for <paramref name="url"/>; null when it is not an http or https address.</summary>
    public static ProcessStartInfo? For(string? url)
    {
        if (url == null || !Application.IsWebAddress(url)) return null;
        var startInfo = new ProcessStartInfo(OPENER) { UseShellExecute = false };
        startInfo.ArgumentList.Add(new Uri(url).AbsoluteUri);
        return startInfo;
    }
}
