namespace Halvane.Platform;

/// <summary>
/// Finds and calls the listeners of a collider: enabled components on the collider's object and, when
/// different, on its body's object. A listener that throws is logged and the others still hear the event.
/// </summary>
internal static class ListenerScan
{
    /// <summary>Some enabled listener of the collider implements the <paramref name="kind"/> callback.</summary>
    public static bool HasTrigger(Collider2D collider, Rigidbody2D? rigidbody, PhysicsEventKind kind) =>
        HasTriggerOn(collider.SceneObject, kind) || (rigidbody != null && rigidbody.SceneObject != collider.SceneObject && HasTriggerOn(rigidbody.SceneObject, kind));

    public static bool HasCollision(Collider2D collider, Rigidbody2D? rigidbody, PhysicsEventKind kind) =>
        HasCollisionOn(collider.SceneObject, kind) || (rigidbody != null && rigidbody.SceneObject != collider.SceneObject && HasCollisionOn(rigidbody.SceneObject, kind));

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

    private static bool HasTriggerOn(SceneObject sceneObject, PhysicsEventKind kind)
    {
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ITriggerListener && component.IsActiveAndEnabled && ListenerKinds.WantsTrigger(component, kind)) return true;
        }
        return false;
    }

    private static bool HasCollisionOn(SceneObject sceneObject, PhysicsEventKind kind)
    {
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ICollisionListener && component.IsActiveAndEnabled && ListenerKinds.WantsCollision(component, kind)) return true;
        }
        return false;
    }

    private static void NotifyTriggerOn(SceneObject sceneObject, Collider2D other, PhysicsEventKind kind)
    {
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled || !ListenerKinds.WantsTrigger(listener, kind)) continue;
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
            if (components[i] is not ICollisionListener listener || !components[i].IsActiveAndEnabled || !ListenerKinds.WantsCollision(listener, kind)) continue;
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
