namespace Halvane.Tests.Screens.Settings;

/// <summary>A settings button that takes part when told to and counts its presses.</summary>
public sealed class PlainSettingsButton : SettingsButtonBase
{
    public bool takesPart = true;

    public int Clicks { get; private set; }

    public override bool IsActive() => takesPart;

    public override void OnClick() => Clicks++;
}
