namespace Halvane;

/// <summary>
/// How one clip of the sounds data is made: either a WAV file under the assets folder, or a mix of synthesised
/// tones. A looping clip wraps tones that run past its end back to its start, so the loop has no seam.
/// </summary>
public sealed class ClipRecipe
{
    /// <summary>A WAV path relative to the assets folder; when set, the tones are ignored.</summary>
    public string? file;

    /// <summary>Clip length in seconds; 0 ends the clip with its last tone.</summary>
    public float length;
    public bool loop;
    public ToneRecipe[] tones = Array.Empty<ToneRecipe>();
}
