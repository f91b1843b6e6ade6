namespace Halvane;

/// <summary>
/// One voice of a synthesised clip: an oscillator gliding from <see cref="frequency"/> to <see cref="frequencyEnd"/>,
/// shaped by a linear attack, an exponential decay and a linear release. Times are in seconds.
/// For noise the frequency is how often a new random level is drawn, so low values rumble and high values hiss.
/// </summary>
public sealed class ToneRecipe
{
    public Waveform wave = Waveform.Sine;
    public float frequency = 440f;

    /// <summary>0 keeps <see cref="frequency"/>; otherwise the pitch glides there exponentially.</summary>
    public float frequencyEnd;
    public float start;
    public float duration = 0.1f;
    public float attack = 0.005f;

    /// <summary>Amplitude falls by e every 1/decay seconds after the attack; 0 holds it.</summary>
    public float decay;
    public float release = 0.02f;
    public float volume = 0.5f;
}
