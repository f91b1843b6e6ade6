namespace Halvane;

/// <summary>The oscillators a synthesised tone can use.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
    Noise = 4,
}
