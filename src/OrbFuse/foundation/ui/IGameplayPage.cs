namespace Halvane;

/// <summary>
/// The in-game page as the UI root knows it: its input is switched back on when any page's canvas goes off, and it
/// makes room for a gameplay banner. The game's in-game page implements it.
/// </summary>
public interface IGameplayPage
{
    /// <summary>Adds (true) or removes the power-up panel's bottom spacing for a banner; does nothing without a panel.</summary>
    void ApplyBannerBottomPadding(bool hasBanner);
}
