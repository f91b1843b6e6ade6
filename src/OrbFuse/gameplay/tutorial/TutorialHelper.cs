namespace Halvane;

/// <summary>The developer switch that would skip tutorials; this game ships without it.</summary>
public static class TutorialHelper
{
    public const string MenuName = "Actions/Skip Tutorial";
    public const string SettingName = "IsTutorialSkipped";

    public static bool IsTutorialSkipped() => false;
}
