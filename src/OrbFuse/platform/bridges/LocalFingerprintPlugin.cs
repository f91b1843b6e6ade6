using System.Security.Cryptography;
using System.Text;

namespace Halvane.Platform;

/// <summary>
/// Desktop stand-in for the fingerprint plugin: the device id is the per-install id, the fingerprint a hash of it,
/// so neither carries anything about the machine and both stay the same across runs.
/// </summary>
public sealed class LocalFingerprintPlugin : IFingerprintPlugin
{
    private const string FINGERPRINT_SALT = "orbfuse-fingerprint:";

    private string? deviceId;
    private string? fingerprint;

    public void Init()
    {
        deviceId = InstallIdFile.ReadOrCreate();
        fingerprint = deviceId == null ? null : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(FINGERPRINT_SALT + deviceId)));
    }

    public string GetFingerprint() => fingerprint ?? "";

    public string GetDeviceId() => deviceId ?? "";

    // The values identify the device: they are never written to the log.
    public void LogCurrentValues() =>
        Log.Info($"Fingerprint plugin: fingerprint {(string.IsNullOrEmpty(fingerprint) ? "absent" : "present")}, device id {(string.IsNullOrEmpty(deviceId) ? "absent" : "present")}.");
}
