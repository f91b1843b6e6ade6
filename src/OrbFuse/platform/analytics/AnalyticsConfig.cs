namespace Halvane.Platform;

/// <summary>How the analytics service is activated. The key is a secret of the build and is never logged.</summary>
public sealed record AnalyticsConfig(
    string ApiKey,
    bool CrashReporting,
    int SessionTimeoutSec,
    bool LocationTracking,
    bool Logs,
    bool FirstActivationAsUpdate,
    bool DataSending,
    bool SessionsAutoTracking);
