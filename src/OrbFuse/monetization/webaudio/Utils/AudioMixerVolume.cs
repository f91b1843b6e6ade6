using Halvane.Platform;

namespace Plugins.Audio.Utils;

/// <summary>Drives a mixer's exposed volume parameter from a linear 0..1 slider value.</summary>
public sealed class AudioMixerVolume : Component
{
    public const float MINIMUM_VOLUME = 0.0001f;

    public string VolumeParametr { get; set; } = "";

    public IAudioMixer? AudioMixer { get; set; }

    /// <summary>0.0001 and below give −80 dB, 1 gives 0 dB.</summary>
    public static float ToDecibels(float value)
    {
        var clamped = float.IsNaN(value) ? MINIMUM_VOLUME : Math.Clamp(value, MINIMUM_VOLUME, 1f);
        return 20f * MathF.Log10(clamped);
    }

    public void SetVolume(float value) => AudioMixer?.SetFloat(VolumeParametr, ToDecibels(value));
}
