namespace Halvane.Platform;

/// <summary>The web page's own audio player, addressed by source ids that the game makes up.</summary>
public interface IWebAudioHost
{
    void Mute(bool mute);

    void PlayAudio(string sourceId, string clipPath, bool loop, float volume, bool mute);

    void StopSource(string sourceId);

    void DeleteSource(string sourceId);

    void SetSourceVolume(string sourceId, float volume);

    void SetSourceLoop(string sourceId, bool loop);

    void SetSourceMute(string sourceId, bool mute);

    void SetSourcePitch(string sourceId, float pitch);

    void SetSourceTime(string sourceId, float time);

    float GetSourceTime(string sourceId);

    bool IsPlayingAudioSource(string sourceId);
}
