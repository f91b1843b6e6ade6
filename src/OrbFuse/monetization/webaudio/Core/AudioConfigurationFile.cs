namespace Plugins.Audio.Core;

/// <summary>The audio settings file as stored; no "database" member means no database was made.</summary>
public sealed class AudioConfigurationFile
{
    public bool CanDebug = true;

    public List<AudioData>? Database;
}
