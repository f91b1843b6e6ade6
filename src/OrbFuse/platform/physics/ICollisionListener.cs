namespace Halvane.Platform;

/// <summary>
/// Hears the solid contacts of the colliders on its object and of the colliders attached to a body on its
/// object. Callbacks run after the physics step, where the world may be changed freely.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision2D collision) { }

    void OnCollisionStay(Collision2D collision) { }

    void OnCollisionExit(Collision2D collision) { }
}
