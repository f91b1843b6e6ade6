using Halvane.Platform;

namespace Plugins.Audio.Core;

/// <summary>The engine provider of a web player: stops the source before each play, remembers the key and can replay.</summary>
public sealed class StreamingAudioProvider : EngineAudioProvider
{
    public StreamingAudioProvider(SourceAudio source) : base(source) { }

    public string CurrentKey { get; private set; } = "";

    /// <summary>Replays the loaded clip from its beginning.</summary>
    public void Play() => Restart();

    protected override void OnPlayStarting(string key)
    {
        _engineSource.Stop();
        CurrentKey = key;
    }

    protected override void OnPlayStarted(string key) => AudioManagement.Log("Start play audio: " + key);
}
