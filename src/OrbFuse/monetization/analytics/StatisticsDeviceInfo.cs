using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Extra fields a statistics request carries when the device answers them. The platform bridges plug their readers
/// in; a desktop run has no fingerprint, device id or install referrer.
/// </summary>
public static class StatisticsDeviceInfo
{
    public static Func<string?> AppVersion { get; set; } = static () => Application.Version;

    public static Func<string?> Fingerprint { get; set; } = static () => null;

    public static Func<string?> DeviceId { get; set; } = static () => null;

    public static Func<string?> Referrer { get; set; } = static () => null;
}
