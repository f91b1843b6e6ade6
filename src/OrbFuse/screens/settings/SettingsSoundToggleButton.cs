namespace Halvane;

/// <summary>Sound on or off: kept in the profile and applied as the master volume.</summary>
public sealed class SettingsSoundToggleButton : SettingsToggleButton
{
    protected override bool ReadStored() => SavingManager.savesData.sound;

    protected override void Store(bool on)
    {
        SavingManager.savesData.sound = on;
        SavingManager.SaveData();
    }

    protected override void Apply(bool on) => AudioController.SetVolume(on ? 1f : 0f);
}
