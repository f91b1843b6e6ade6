using Halvane.Platform;

namespace Halvane;

/// <summary>Sound on or off: kept in the profile and applied as the master volume.</summary>
public sealed class SettingsSoundToggleButton : SettingsButtonBase
{
    public Image? imageRef;
    public Sprite? activeSprite;
    public Sprite? disableSprite;
    public bool isActive = true;

    public override bool IsActive() => true;

    public override void OnClick()
    {
        isActive = !isActive;
        SavingManager.savesData.sound = isActive;
        SavingManager.SaveData();
        Apply();
        PlayButtonSound();
    }

    protected internal override void Awake()
    {
        base.Awake();
        isActive = SavingManager.savesData.sound;
        Apply();
    }

    private void Apply()
    {
        if (imageRef != null) imageRef.Sprite = isActive ? activeSprite : disableSprite;
        AudioController.SetVolume(isActive ? 1f : 0f);
    }
}
