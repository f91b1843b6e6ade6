namespace Halvane.Platform;

/// <summary>The maker's install-referrer plugin, as the host runtime hands it out.</summary>
public interface IInstallReferrerPlugin
{
    /// <summary>Connects the plugin to the host; may throw when the host refuses.</summary>
    void Init();

    /// <summary>The text the store passed on install, or null or empty.</summary>
    string? GetReferrer();
}
