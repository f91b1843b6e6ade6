using Halvane.Platform;
using Raylib_cs;

namespace Halvane.Desktop;

/// <summary>
/// Sound through Raylib's device. Each clip is uploaded once as a sound; each voice plays an alias of it, so one
/// clip can sound on several voices at once. Raylib sounds do not loop, so a looping voice is restarted in the
/// frame after it ends.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice = 1;
    private bool paused;

    public int CreateVoice()
    {
        var id = nextVoice++;
        voices[id] = new Voice();
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (!voices.Remove(voice, out var state)) return;
        Release(state);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!voices.TryGetValue(voice, out var state)) return;
        var source = SoundOf(clip);
        if (source == null)
        {
            Release(state);
            return;
        }
        if (state.Clip != clip)
        {
            Release(state);
            state.Alias = Raylib.LoadSoundAlias(source.Value);
            state.Clip = clip;
        }
        state.Loop = loop;
        var alias = state.Alias!.Value;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        if (paused) Raylib.PauseSound(alias);
        state.Playing = true;
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var state)) return;
        if (state.Alias != null) Raylib.StopSound(state.Alias.Value);
        state.Playing = false;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var state) && state.Playing;

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var state)) return;
        if (state.Alias != null) Raylib.SetSoundVolume(state.Alias.Value, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var state)) return;
        if (state.Alias != null) Raylib.SetSoundPitch(state.Alias.Value, pitch);
    }

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var state in voices.Values)
        {
            if (!state.Playing || state.Alias == null) continue;
            if (paused) Raylib.PauseSound(state.Alias.Value);
            else Raylib.ResumeSound(state.Alias.Value);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update(float unscaledDeltaTime)
    {
        if (paused) return;
        foreach (var state in voices.Values)
        {
            if (!state.Playing || state.Alias == null || Raylib.IsSoundPlaying(state.Alias.Value)) continue;
            if (state.Loop) Raylib.PlaySound(state.Alias.Value);
            else state.Playing = false;
        }
    }

    /// <summary>Frees every sound; must run before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var state in voices.Values) Release(state);
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        if (clip.Frames == 0) return null;
        sound = Upload(clip);
        if (sound.FrameCount == 0)
        {
            Log.Error($"[Desktop]: the sound '{clip.Name}' could not be uploaded to the audio device.");
            return null;
        }
        sounds.Add(clip, sound);
        return sound;
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib 5.5 counts frames here, whatever the field is called.
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device copies and converts the samples, so the pinned array is not kept.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Release(Voice state)
    {
        if (state.Alias != null)
        {
            Raylib.StopSound(state.Alias.Value);
            Raylib.UnloadSoundAlias(state.Alias.Value);
        }
        state.Alias = null;
        state.Clip = null;
        state.Playing = false;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound? Alias;
        public bool Loop;
        public bool Playing;
    }
}
