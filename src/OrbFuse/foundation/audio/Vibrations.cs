namespace Halvane;

/// <summary>Vibration lengths in milliseconds from the sounds data; <see cref="Vibration"/> keeps its own durations.</summary>
public sealed class Vibrations
{
    public int shortVibration;
    public int longVibration;
}
