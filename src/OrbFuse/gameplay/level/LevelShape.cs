using System.Numerics;

namespace Halvane;

/// <summary>
/// The walls of one playfield outline: convex polygons in world units, counter-clockwise, at most
/// <see cref="MAX_VERTICES"/> corners each, plus the gravity zones that belong to the outline.
/// </summary>
public sealed class LevelShape
{
    public const int MAX_VERTICES = 8;

    public LevelShape(LevelShapeType type, IReadOnlyList<Vector2[]> walls, IReadOnlyList<OrbFuse.GravityZoneSave> gravityZones)
    {
        Type = type;
        Walls = walls;
        GravityZones = gravityZones;
    }

    public LevelShapeType Type { get; }

    public IReadOnlyList<Vector2[]> Walls { get; }

    public IReadOnlyList<OrbFuse.GravityZoneSave> GravityZones { get; }
}
