using Halvane.Platform;
using Plugins.Audio.Core;
using Plugins.Audio.Utils;

namespace Plugins.Audio.Examples;

/// <summary>Example scene piece: music starts with the scene, a button plays a sound, the host may set the volume.</summary>
public sealed class AudioTest : Component
{
    public SourceAudio? musicEngineSource;
    public SourceAudio? soundEngineSource;
    public AudioDataProperty _musicClip = new();
    public AudioDataProperty _soundClip = new();

    public void PlaySound() => soundEngineSource?.Play(_soundClip);

    public void SetGlobalAudioVolumeJS(float value) => WebAudio.SetVolume(value);

    protected internal override void Start() => musicEngineSource?.Play(_musicClip);
}
