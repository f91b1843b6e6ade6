using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// A box area of a level outline that pushes bubbles away from its lower edge (pulls with a negative force), the push
/// fading out at a distance of the zone's height.
/// </summary>
public sealed class GravityZoneBehavior : Component, ITriggerListener
{
    public float force;

    private readonly List<BubbleBehavior> activeBubbles = new();
    private BoxCollider2D? boxCollider;
    private Vector2 positionA;
    private Vector2 positionB;
    private Vector2 ray;

    public IReadOnlyList<BubbleBehavior> ActiveBubbles => activeBubbles;

    /// <summary>A unit box scaled to <paramref name="zone"/>'s size, so that its y scale is the fall-off distance.</summary>
    public static GravityZoneBehavior Create(GravityZoneSave zone, Transform parent)
    {
        var sceneObject = new SceneObject("Gravity Zone", parent) { Layer = PhysicsHelper.LAYER_DEFAULT };
        sceneObject.Transform.Position = new Vector3(zone.Position, 0);
        sceneObject.Transform.Rotation = zone.Rotation;
        sceneObject.Transform.LocalScale = new Vector3(zone.Size, 1);
        sceneObject.AddComponent<BoxCollider2D>(box =>
        {
            box.Size = Vector2.One;
            box.IsTrigger = true;
        });
        return sceneObject.AddComponent<GravityZoneBehavior>(behaviour => behaviour.force = zone.Force);
    }

    protected internal override void Awake()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        var size = boxCollider?.Size ?? Vector2.One;
        var offset = boxCollider?.Offset ?? Vector2.Zero;
        positionA = Transform.TransformPoint(offset + new Vector2(size.X / 2, -size.Y / 2));
        positionB = Transform.TransformPoint(offset + new Vector2(-size.X / 2, -size.Y / 2));
        ray = positionB - positionA;
    }

    /// <summary>The nearest point of the half-line from the lower right corner through the lower left one.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var lengthSquared = Vector2.Dot(ray, ray);
        var t = lengthSquared <= 0 ? 0 : Math.Max(Vector2.Dot(point - positionA, ray) / lengthSquared, 0);
        return positionA + ray * t;
    }

    public void OnTriggerEnter(Collider2D other)
    {
        var bubble = FieldBubbles.Of(other);
        if (bubble != null && !activeBubbles.Contains(bubble)) activeBubbles.Add(bubble);
    }

    public void OnTriggerExit(Collider2D other)
    {
        var bubble = FieldBubbles.Of(other);
        if (bubble != null) activeBubbles.Remove(bubble);
    }

    protected internal override void FixedUpdate()
    {
        var fallOff = Transform.LossyScale.Y;
        foreach (var bubble in activeBubbles)
        {
            var position = bubble.Transform.Position.xy();
            bubble.RB.AddImpulse(GravityPush.Impulse(position - ClosestPoint(position), force, fallOff));
        }
    }
}
