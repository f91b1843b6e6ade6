namespace Halvane.Platform;

/// <summary>Remote configuration: defaults, a fetch, and typed getters that may throw on a value of the wrong type.</summary>
public interface IRemoteConfig
{
    void Initialize(string clientId, int fetchThrottleIntervalSec);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Makes the values of the last successful fetch the active ones.</summary>
    void ActivateConfig();

    /// <summary>Fetches new values; <paramref name="onDone"/> gets null on success, else the error's name.</summary>
    void Fetch(Action<string?> onDone);

    string GetString(string key, string defaultValue);

    /// <summary>The value as a 64-bit integer; throws <see cref="FormatException"/> when it is not one.</summary>
    long GetLong(string key, long defaultValue);
}
