namespace Halvane.Platform;

/// <summary>The maker's device-fingerprint plugin, as the host runtime hands it out.</summary>
public interface IFingerprintPlugin
{
    /// <summary>Connects the plugin to the host; may throw when the host refuses.</summary>
    void Init();

    /// <summary>A device fingerprint, or null or empty when it has none.</summary>
    string? GetFingerprint();

    /// <summary>A device id, or null or empty when it has none.</summary>
    string? GetDeviceId();

    void LogCurrentValues();
}
