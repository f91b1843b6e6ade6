using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>How the field's pieces recognise a bubble on the far side of a contact or an overlap.</summary>
public static class FieldBubbles
{
    /// <summary>The bubble whose body touched: the component on the touching body.</summary>
    public static BubbleBehavior? Of(Collision2D collision) =>
        collision.OtherObject.CompareTag(BubbleBehavior.BUBBLE_TAG) ? collision.OtherObject.GetComponent<BubbleBehavior>() : null;

    /// <summary>The bubble whose own body collider entered a trigger; its magnet area does not count.</summary>
    public static BubbleBehavior? Of(Collider2D collider)
    {
        var bubble = collider.GetComponentInParent<BubbleBehavior>();
        return bubble != null && bubble.SceneObject.CompareTag(BubbleBehavior.BUBBLE_TAG) && bubble.ColliderRef == collider ? bubble : null;
    }
}
