namespace Halvane.OrbFuse;

/// <summary>Where a banner may show.</summary>
public enum BannerContext
{
    Hidden = 0,
    Menu = 1,
    Gameplay = 2,
}
