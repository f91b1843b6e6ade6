using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Shipped settings of the main menu (settings/menu.json): the page the settings panel's link button opens.
/// A missing or damaged file logs one error and gives these defaults.
/// </summary>
public sealed class MenuSettings
{
    public const string FILE = "settings/menu.json";

    private static MenuSettings? current;

    static MenuSettings() => Engine.WorldStarting += static () => current = null;

    public string settingsLink = "https://halvane.games/orbfuse";

    public static MenuSettings Current => current ??= Load();

    public static MenuSettings Load(string relativePath = FILE)
    {
        var loaded = SettingsFile.Load(relativePath, new MenuSettings())!;
        if (string.IsNullOrWhiteSpace(loaded.settingsLink))
        {
            Log.Error($"Data file '{relativePath}' has no settingsLink; using the default.");
            loaded.settingsLink = new MenuSettings().settingsLink;
        }
        return loaded;
    }
}
