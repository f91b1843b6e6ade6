namespace Plugins.Audio.Utils;

/// <summary>A mixer with named, exposed parameters.</summary>
public interface IAudioMixer
{
    /// <summary>False when the mixer exposes no parameter of that name.</summary>
    bool SetFloat(string name, float value);
}
