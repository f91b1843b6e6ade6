namespace Halvane;

/// <summary>The sounds data file as stored: clip recipes by the name of their slot in <see cref="Music"/> and <see cref="Sounds"/>, and named extra clips.</summary>
public sealed class AudioSettingsFile
{
    public int sampleRate = ClipSynthesizer.DEFAULT_SAMPLE_RATE;
    public Dictionary<string, ClipRecipe> music = new();
    public Dictionary<string, ClipRecipe> sounds = new();
    public Vibrations vibrations = new();

    /// <summary>Named clips for other data files to refer to.</summary>
    public Dictionary<string, ClipRecipe> clips = new();
}
