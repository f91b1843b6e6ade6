using System.Numerics;

namespace Halvane.OrbFuse;

public sealed class SpikesZoneSettings
{
    public string particleName = "Spikes Hit";

    /// <summary>The solid box at scale 1, in world units.</summary>
    public Vector2 size = new(1.2f, 0.3f);
}
