using System.Diagnostics;

namespace Halvane.Desktop;

/// <summary>Time since the process started, runtime start-up included, for the start-up report.</summary>
internal static class StartupClock
{
    private static readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static TimeSpan Elapsed => DateTime.UtcNow - processStart;
}
