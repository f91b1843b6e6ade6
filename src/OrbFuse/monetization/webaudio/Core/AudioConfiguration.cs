using Halvane;
using Halvane.Platform;

namespace Plugins.Audio.Core;

/// <summary>The audio layer's settings: debug logging and the database, read once from the shipped settings file.</summary>
public sealed class AudioConfiguration
{
    public const string NAME = "AudioManagementSettings";
    public const string FILE = "settings/" + NAME + ".json";

    private static AudioConfiguration? _instance;

    private AudioDatabase? _database;

    static AudioConfiguration() => Engine.WorldStarting += static () => _instance = null;

    public bool CanDebug { get; set; } = true;

    /// <summary>The shared configuration; a missing file gives one without a database, a damaged one is reported.</summary>
    public static AudioConfiguration GetInstance() => _instance ??= Load();

    public AudioDatabase? GetDatabase() => _database;

    public void SetDatabase(AudioDatabase? database) => _database = database;

    public bool HasDatabase() => _database != null;

    public AudioClip? GetClip(string key) => _database?.GetClip(key);

    public string GetClipPath(string key) => _database?.GetClipPath(key) ?? "";

    private static AudioConfiguration Load()
    {
        var file = SettingsFile.Load<AudioConfigurationFile>(FILE, null);
        var configuration = new AudioConfiguration();
        if (file == null) return configuration;
        configuration.CanDebug = file.CanDebug;
        if (file.Database != null) configuration.SetDatabase(new AudioDatabase(file.Database.Where(static d => d != null)));
        return configuration;
    }
}
