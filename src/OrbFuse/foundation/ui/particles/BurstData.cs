using Halvane.UI.Particle;

namespace Halvane;

/// <summary>The running state of one burst of a particle system.</summary>
public sealed class BurstData
{
    public bool isActive;
    public UIParticleSettings.BurstSettings burstSettings = new();
    public int counter;
    public float timeToSpawn;
}
