namespace Halvane;

/// <summary>The exit button of the in-game settings column: it asks whether to leave the level.</summary>
public sealed class InGameSettingsExitButton : SettingsButtonBase
{
    public UIGame? gamePage;

    public override bool IsActive() => true;

    public override void OnClick()
    {
        gamePage?.ShowExitPopUp();
        PlayButtonSound();
    }
}
