namespace Halvane.Platform;

/// <summary>Links the game is opened with: the one it was launched with, and those that arrive while it runs.</summary>
public static class DeepLinks
{
    /// <summary>The launch link, or "" (the host sets it from its start arguments).</summary>
    public static string AbsoluteUrl { get; set; } = "";

    /// <summary>Listeners of the running world; a new world starts with none.</summary>
    public static event Action<string>? Activated;

    static DeepLinks() => Engine.WorldStarting += static () => Activated = null;

    /// <summary>The host hands over a link that arrived while the game runs (main thread).</summary>
    public static void Activate(string url)
    {
        AbsoluteUrl = url;
        Activated?.Invoke(url);
    }
}
