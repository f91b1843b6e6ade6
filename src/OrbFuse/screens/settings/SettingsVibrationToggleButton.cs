namespace Halvane;

/// <summary>Vibration on or off, as the audio controller keeps it.</summary>
public sealed class SettingsVibrationToggleButton : SettingsToggleButton
{
    protected override bool ReadStored() => AudioController.IsVibrationEnabled();

    protected override void Store(bool on) => AudioController.SetVibrationState(on);
}
