using BenchmarkDotNet.Attributes;
using Halvane.Platform;

namespace Halvane.Bench.Foundation.Audio;

/// <summary>The start-up cost of synthesising every shipped clip and the music loop, and of one pooled play.</summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmarks
{
    private HeadlessHost? host;
    private AudioClip? clip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var settings = AudioSettingsLoader.Load();
        new AudioController().Init(settings, new SceneObject("start-up"));
        clip = AudioController.Sounds.buttonSound;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public AudioSettings? LoadAndSynthesiseSoundsJson() => AudioSettingsLoader.Load();

    /// <summary>A click on an idle pool; releasing keeps the pool at its four sources, as ended sounds do in play.</summary>
    [Benchmark]
    public void PlayPooledSound()
    {
        AudioController.PlaySound(clip);
        AudioController.ReleaseSounds();
    }
}
