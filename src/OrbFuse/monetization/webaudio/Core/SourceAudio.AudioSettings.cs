namespace Plugins.Audio.Core;

public sealed partial class SourceAudio
{
    /// <summary>What a source hands its provider. The engine source has no mixer, effects or 3D settings, so only these travel.</summary>
    public readonly record struct AudioSettings(float volume, bool loop, bool mute, float pitch);
}
