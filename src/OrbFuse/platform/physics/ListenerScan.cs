namespace Halvane.Platform;

/// <summary>
/// Finds and calls the listeners of a collider: enabled components on the collider's object and, when
/// different, on its body's object. A listener that throws is logged and the others still hear the event.
/// </summary>
internal static class ListenerScan
{
    public static bool Has<T>(Collider2D collider, Rigidbody2D? rigidbody) where T : class =>
        HasOn<T>(collider.SceneObject) || (rigidbody != null && rigidbody.SceneObject != collider.SceneObject && HasOn<T>(rigidbody.SceneObject));

    public static void NotifyTrigger(Collider2D own, Rigidbody2D? rigidbody, Collider2D other, PhysicsEventKind kind)
    {
        NotifyTriggerOn(own.SceneObject, other, kind);
        if (rigidbody != null && rigidbody.SceneObject != own.SceneObject) NotifyTriggerOn(rigidbody.SceneObject, other, kind);
    }

    public static void NotifyCollision(Collider2D own, Rigidbody2D? rigidbody, Collision2D collision, PhysicsEventKind kind)
    {
        NotifyCollisionOn(own.SceneObject, collision, kind);
        if (rigidbody != null && rigidbody.SceneObject != own.SceneObject) NotifyCollisionOn(rigidbody.SceneObject, collision, kind);
    }

    private static bool HasOn<T>(SceneObject sceneObject) where T : class
    {
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void NotifyTriggerOn(SceneObject sceneObject, Collider2D other, PhysicsEventKind kind)
    {
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.Enter: listener.OnTriggerEnter(other); break;
                    case PhysicsEventKind.Stay: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception exception)
            {
                Log.Error($"{components[i].GetType().Name}.OnTrigger{kind} on '{sceneObject.Name}' threw: {exception}");
            }
        }
    }

    private static void NotifyCollisionOn(SceneObject sceneObject, Collision2D collision, PhysicsEventKind kind)
    {
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionListener listener || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.Enter: listener.OnCollisionEnter(collision); break;
                    case PhysicsEventKind.Stay: listener.OnCollisionStay(collision); break;
                    default: listener.OnCollisionExit(collision); break;
                }
            }
            catch (Exception exception)
            {
                Log.Error($"{components[i].GetType().Name}.OnCollision{kind} on '{sceneObject.Name}' threw: {exception}");
            }
        }
    }
}
