using System.Numerics;

namespace Halvane.OrbFuse;

public sealed class BounceZoneSettings
{
    /// <summary>Kick toward the pad's centre, scattered; a positive force bounces bubbles back.</summary>
    public float force = 6f;

    public float defaultWidth = 5f;
    public float defaultHeight = 4f;
    public float defaultScale = 0.2f;
    public string particleName = "Bounce";

    /// <summary>The solid box at scale 1, in world units.</summary>
    public Vector2 size = new(1.2f, 0.3f);
}
