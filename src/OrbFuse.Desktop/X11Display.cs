using System.Runtime.InteropServices;

namespace Halvane.Desktop;

/// <summary>
/// Raylib's window creation kills the process when no X display can be opened, so the host asks Xlib first.
/// </summary>
internal static partial class X11Display
{
    private const string LIBRARY = "libX11.so.6";

    /// <summary>Null when a display opens; otherwise why it does not.</summary>
    public static string? CheckOpens()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var which = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"DISPLAY is '{name}'";
                return $"No X display could be opened ({which}). Start the game from a desktop session, under xvfb-run, or with --headless.";
            }
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"{LIBRARY} is not installed, so no window can be opened. Install libx11-6, or run with --headless.";
        }
    }

    [LibraryImport(LIBRARY)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(LIBRARY)]
    private static partial int XCloseDisplay(IntPtr display);
}
