namespace Halvane;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones fade out.</summary>
    StopEmitting = 0,

    /// <summary>No new particles and the live ones vanish.</summary>
    StopEmittingAndClear = 1,
}
