using Halvane.Platform;

namespace Halvane;

/// <summary>The sound data of the game: music, the sound library and vibration lengths.</summary>
public sealed class AudioSettings
{
    public Music music = new();
    public Sounds sounds = new();
    public Vibrations vibrations = new();

    /// <summary>Clips that other data files name (the coin flight's appear and collect sounds), by name.</summary>
    public Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public Music Music => music;

    public Sounds Sounds => sounds;

    public Vibrations Vibrations => vibrations;
}
