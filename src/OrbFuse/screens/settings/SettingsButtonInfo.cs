namespace Halvane;

/// <summary>One slot of a settings column.</summary>
public sealed class SettingsButtonInfo
{
    public SettingsButtonBase? settingsButton;

    public SettingsButtonBase? SettingsButton => settingsButton;
}
