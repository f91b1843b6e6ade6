namespace Halvane.Platform;

/// <summary>
/// Hears overlaps in which a trigger takes part, for the colliders on its object and the colliders attached
/// to a body on its object. <c>other</c> is the collider on the far side of the overlap.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider2D other) { }

    void OnTriggerStay(Collider2D other) { }

    void OnTriggerExit(Collider2D other) { }
}
