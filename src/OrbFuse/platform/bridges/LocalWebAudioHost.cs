namespace Halvane.Platform;

/// <summary>No web page to play through: calls do nothing, every source reports time 0 and not playing.</summary>
public sealed class LocalWebAudioHost : IWebAudioHost
{
    public void Mute(bool mute) { }

    public void PlayAudio(string sourceId, string clipPath, bool loop, float volume, bool mute) { }

    public void StopSource(string sourceId) { }

    public void DeleteSource(string sourceId) { }

    public void SetSourceVolume(string sourceId, float volume) { }

    public void SetSourceLoop(string sourceId, bool loop) { }

    public void SetSourceMute(string sourceId, bool mute) { }

    public void SetSourcePitch(string sourceId, float pitch) { }

    public void SetSourceTime(string sourceId, float time) { }

    public float GetSourceTime(string sourceId) => 0f;

    public bool IsPlayingAudioSource(string sourceId) => false;
}
