using System.Text.Json.Serialization;
using Halvane.Platform;

namespace Plugins.Audio.Core;

/// <summary>One entry of the audio database: a clip found by its key, kept as a file at <c>FolderPath/Name</c>.</summary>
public sealed class AudioData
{
    /// <summary>Read from the file on first use.</summary>
    [JsonIgnore]
    public AudioClip? Clip;

    public string Key = "";

    public string FolderPath = "";

    public string Name = "";

    public bool Preload = true;

    [JsonInclude, JsonPropertyName("id")]
    private string _id = "";

    [JsonIgnore]
    public string ID
    {
        get
        {
            if (string.IsNullOrEmpty(_id)) _id = Guid.NewGuid().ToString();
            return _id;
        }
    }
}
