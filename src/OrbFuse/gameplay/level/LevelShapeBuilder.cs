using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Builds the walls of a level's outline: one fixed polygon collider per wall on the layer "Wall", drawn flat.</summary>
public static class LevelShapeBuilder
{
    public static SceneObject Build(LevelShape shape)
    {
        var root = new SceneObject("Level Shape " + shape.Type) { Layer = PhysicsHelper.LAYER_WALL };
        for (var i = 0; i < shape.Walls.Count; i++)
        {
            var wall = new SceneObject("Wall " + i, root.Transform) { Layer = PhysicsHelper.LAYER_WALL };
            wall.AddComponent<PolygonCollider2D>().SetPoints(shape.Walls[i]);
        }
        root.AddComponent<WallsRenderer>().walls = shape.Walls;
        return root;
    }
}
