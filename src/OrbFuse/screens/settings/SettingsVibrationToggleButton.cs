using Halvane.Platform;

namespace Halvane;

/// <summary>Vibration on or off, as the audio controller keeps it.</summary>
public sealed class SettingsVibrationToggleButton : SettingsButtonBase
{
    public Image? imageRef;
    public Sprite? activeSprite;
    public Sprite? disableSprite;
    public bool isActive = true;

    public override bool IsActive() => true;

    public override void OnClick()
    {
        isActive = !isActive;
        ShowState();
        AudioController.SetVibrationState(isActive);
        PlayButtonSound();
    }

    protected internal override void Awake()
    {
        base.Awake();
        isActive = AudioController.IsVibrationEnabled();
        ShowState();
    }

    private void ShowState()
    {
        if (imageRef != null) imageRef.Sprite = isActive ? activeSprite : disableSprite;
    }
}
