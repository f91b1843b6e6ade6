namespace Halvane.Platform;

/// <summary>Reads the device's advertising id; slow and blocking, so it is called on a worker thread.</summary>
public interface IAdvertisingIdClient
{
    /// <summary>The id, or null when the device has none; may throw when the platform service fails.</summary>
    string? GetAdvertisingId();
}
