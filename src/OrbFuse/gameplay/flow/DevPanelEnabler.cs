namespace Halvane.OrbFuse;

/// <summary>The developer overlay's switch; this game ships with it off.</summary>
public static class DevPanelEnabler
{
    public const string MenuName = "Actions/Show Dev Panel";
    public const string SettingName = "IsDevPanelDisplayed";

    public static bool IsDevPanelDisplayed() => false;
}
