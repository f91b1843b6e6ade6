namespace Plugins.Audio.Utils;

/// <summary>A chosen database entry, as a component field names it: by id and key ("None" until chosen).</summary>
public sealed class AudioDataProperty
{
    public AudioDataProperty(string id = "Null", string key = "None")
    {
        Id = id;
        Key = key;
    }

    public string Id { get; }

    public string Key { get; }
}
