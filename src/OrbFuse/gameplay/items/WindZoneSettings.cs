using System.Numerics;

namespace Halvane.OrbFuse;

/// <summary>A wind lane blowing along its right direction, turning bubbles up or down near its end.</summary>
public sealed class WindZoneSettings
{
    public string windParticle = "Wind";

    /// <summary>Continuous force along the wind.</summary>
    public float force = 6f;

    /// <summary>Entry kick, scaled by the bubble's damping and the step length.</summary>
    public float initialForce = 120f;

    /// <summary>Sideways force near the end of the lane.</summary>
    public float sideForce = 4f;

    public float sideZoneSize = 2f;

    /// <summary>The trigger box at scale 1: the lane's length (x) and width (y), in world units.</summary>
    public Vector2 size = new(3f, 1.2f);
}
