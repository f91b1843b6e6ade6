using System.Numerics;

namespace Halvane.OrbFuse;

/// <summary>A gravity zone that comes with a level shape: its area and its push.</summary>
public sealed class GravityZoneSave
{
    public GravityZoneSave(GravityZoneKind kind, Vector2 position, Vector2 size, float rotation, float force)
    {
        Kind = kind;
        Position = position;
        Size = size;
        Rotation = rotation;
        Force = force;
    }

    public GravityZoneKind Kind { get; }

    public Vector2 Position { get; }

    /// <summary>Width and height of a box; a round zone uses x as its radius.</summary>
    public Vector2 Size { get; }

    /// <summary>Degrees about z.</summary>
    public float Rotation { get; }

    public float Force { get; }
}
