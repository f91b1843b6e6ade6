using System.Text.Json;

namespace Halvane;

/// <summary>
/// Start-up module of the sound: makes the controller on the start-up object, optionally starts the music,
/// creates the listener on the first frame and mutes the listener while the game has no focus.
/// </summary>
public sealed class AudioControllerInitModule : InitModule
{
    public const string TYPE_NAME = nameof(AudioControllerInitModule);

    public AudioSettings? audioSettings;
    public bool playRandomMusic = true;

    public AudioControllerInitModule() => moduleName = "Audio Controller";

    /// <summary>Builds the module from its entry in the module list: <c>{"type": "AudioControllerInitModule", "audioSettings": "settings/sounds.json", "playRandomMusic": true}</c>.</summary>
    public static AudioControllerInitModule FromJson(JsonElement entry)
    {
        var path = entry.TryGetProperty("audioSettings", out var file) && file.ValueKind == JsonValueKind.String
            ? file.GetString()!
            : AudioSettingsLoader.FILE;
        return new AudioControllerInitModule
        {
            audioSettings = AudioSettingsLoader.Load(path),
            playRandomMusic = !entry.TryGetProperty("playRandomMusic", out var random) || random.ValueKind != JsonValueKind.False,
        };
    }

    public override void CreateComponent(Initialiser initialiser)
    {
        new AudioController().Init(audioSettings, initialiser.SceneObject);
        if (playRandomMusic && AudioController.Music.gameMusic != null) AudioController.PlayRandomMusic();
    }
}
