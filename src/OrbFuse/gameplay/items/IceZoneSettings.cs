using System.Numerics;

namespace Halvane.OrbFuse;

public sealed class IceZoneSettings
{
    public float defaultWidth = 5f;
    public float defaultHeight = 4f;
    public float defaultScale = 0.2f;

    /// <summary>The solid box at scale 1, in world units.</summary>
    public Vector2 size = new(1.2f, 0.3f);
}
