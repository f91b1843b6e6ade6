namespace Halvane;

/// <summary>
/// What the online layer needs from the analytics hub: its player uuid and its exception reports. The hub connects
/// itself here when it starts; until then there is no uuid and reports only reach the log.
/// </summary>
public static class OnlineAnalytics
{
    /// <summary>The hub's uuid; none while the hub does not exist.</summary>
    public static Func<string>? GetUuid { get; set; }

    /// <summary>Report of a caught failure (the hub's static form).</summary>
    public static Action<Exception>? IgnoredExceptionReporter { get; set; }

    /// <summary>Report of a failure through the hub's instance; none while the hub does not exist.</summary>
    public static Action<Exception>? UnhandledExceptionReporter { get; set; }

    public static bool HubExists => GetUuid != null;

    public static void ReportIgnoredException(Exception exception) => IgnoredExceptionReporter?.Invoke(exception);

    public static void ReportUnhandledException(Exception exception) => UnhandledExceptionReporter?.Invoke(exception);
}
