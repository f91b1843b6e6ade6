using Halvane.Platform;

namespace Halvane;

/// <summary>Opens a web page in the system browser; only http and https addresses are opened, and no other takes part.</summary>
public sealed class SettingsLinkButton : SettingsButtonBase
{
    public bool isActive = true;
    public string url = "";

    public override bool IsActive() => isActive && Application.IsWebAddress(url);

    public override void OnClick()
    {
        Application.OpenUrl(url);
        PlayButtonSound();
    }
}
