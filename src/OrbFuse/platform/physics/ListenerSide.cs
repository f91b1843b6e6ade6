namespace Halvane.Platform;

/// <summary>
/// Where one side of a pair finds its listeners: the collider's object and, when different, its body's object.
/// Fixed for the pair's life, so a step's callbacks need not look the objects up again.
/// </summary>
internal readonly struct ListenerSide
{
    public ListenerSide(Collider2D collider, Rigidbody2D? rigidbody)
    {
        Own = collider.listeners;
        OwnObject = collider.SceneObject;
        var separate = rigidbody != null && rigidbody.SceneObject != collider.SceneObject;
        Body = separate ? rigidbody!.listeners : null;
        BodyObject = separate ? rigidbody!.SceneObject : null;
    }

    public ListenerCache Own { get; }

    public SceneObject OwnObject { get; }

    /// <summary>The body object's listeners; null without a body or when the body is on the collider's object.</summary>
    public ListenerCache? Body { get; }

    public SceneObject? BodyObject { get; }
}
