namespace Halvane.Platform;

/// <summary>What the host machine offers the game beyond drawing and input.</summary>
public interface IAppPlatform
{
    /// <summary>Two-letter code of the system language ("ru", "en", …).</summary>
    string SystemLanguage { get; }

    bool IsInternetReachable { get; }

    /// <summary>Opens an http or https address in the browser; returns false for anything else.</summary>
    bool OpenUrl(string url);

    string? ClipboardText { get; set; }
}
