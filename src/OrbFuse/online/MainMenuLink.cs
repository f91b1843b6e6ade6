namespace Halvane.OrbFuse;

/// <summary>
/// How the online layer recognises the main-menu page: the game flow names the page type and how to find the page
/// when it builds the menu. Until then no page counts as the main menu.
/// </summary>
public static class MainMenuLink
{
    public static Type? PageType { get; set; }

    public static Func<UIPage?>? FindPage { get; set; }

    public static bool IsMainMenu(Type? pageType) => pageType != null && pageType == PageType;

    /// <summary>The main-menu page, or none (also when the lookup fails).</summary>
    public static UIPage? Find()
    {
        try
        {
            return FindPage?.Invoke();
        }
        catch (Exception exception) when (exception is InvalidOperationException or KeyNotFoundException)
        {
            TaloDebug.Warn("Main menu lookup failed: " + exception.Message);
            return null;
        }
    }
}
