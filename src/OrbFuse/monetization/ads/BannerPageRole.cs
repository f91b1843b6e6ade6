namespace Halvane.OrbFuse;

/// <summary>What a page means for the banner when the UI root shows it.</summary>
public enum BannerPageRole
{
    None = 0,
    Menu = 1,
    Results = 2,
}
