using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The objects of the zones: a box collider (solid or trigger) with a picture child that squashes on hits.</summary>
public static class ZoneTemplate
{
    public static ObjectTemplate Solid(string name, Vector2 size, Action<SceneObject> addBehaviour) => Build(name, size, false, Vector2.Zero, addBehaviour);

    /// <summary>A trigger box that starts at the zone's position and runs <paramref name="size"/>.X along its right direction.</summary>
    public static ObjectTemplate Lane(string name, Vector2 size, Action<SceneObject> addBehaviour) => Build(name, size, true, new Vector2(size.X / 2, 0), addBehaviour);

    private static ObjectTemplate Build(string name, Vector2 size, bool trigger, Vector2 offset, Action<SceneObject> addBehaviour) => new(name, parent =>
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.AddComponent<BoxCollider2D>(box =>
        {
            box.Size = size;
            box.IsTrigger = trigger;
            box.Offset = offset;
        });
        new SceneObject("Graphics", sceneObject.Transform);
        addBehaviour(sceneObject);
        return sceneObject;
    });
}
