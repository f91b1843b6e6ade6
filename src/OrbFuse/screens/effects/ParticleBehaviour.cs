using Halvane.Platform;

namespace Halvane;

/// <summary>Extra behaviour of an effect template that wants to hear when an instance starts and ends.</summary>
public abstract class ParticleBehaviour : Component
{
    public abstract void OnParticleActivated();

    public abstract void OnParticleDisabled();
}
