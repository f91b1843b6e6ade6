using Halvane.Platform;

namespace Halvane.Tests.Platform.Physics;

/// <summary>Writes down every physics callback its object hears, as "Enter other", "Stay other", …</summary>
internal sealed class EventRecorder : Component, ICollisionListener, ITriggerListener
{
    public List<string> Events { get; } = new();

    public List<EnterRecord> Enters { get; } = new();

    /// <summary>Runs inside the enter callback, to change the world from there.</summary>
    public Action<Collision2D>? OnEnter { get; set; }

    public void OnCollisionEnter(Collision2D collision)
    {
        Events.Add("Enter " + collision.OtherCollider.SceneObject.Name);
        Enters.Add(Copy(collision));
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionStay(Collision2D collision) => Events.Add("Stay " + collision.OtherCollider.SceneObject.Name);

    public void OnCollisionExit(Collision2D collision) => Events.Add("Exit " + collision.OtherCollider.SceneObject.Name);

    public void OnTriggerEnter(Collider2D other) => Events.Add("TriggerEnter " + other.SceneObject.Name);

    public void OnTriggerStay(Collider2D other) => Events.Add("TriggerStay " + other.SceneObject.Name);

    public void OnTriggerExit(Collider2D other) => Events.Add("TriggerExit " + other.SceneObject.Name);

    /// <summary>Event names without repeats in a row: "Enter b", "Stay b", "Exit b".</summary>
    public List<string> Collapsed()
    {
        var result = new List<string>();
        foreach (var e in Events)
            if (result.Count == 0 || result[^1] != e) result.Add(e);
        return result;
    }

    // The collision object is refilled by later steps, so keep copies.
    private static EnterRecord Copy(Collision2D collision) =>
        new(collision.OtherCollider.SceneObject.Name, collision.Contacts.ToArray(), collision.NormalImpulse, collision.RelativeVelocity);
}
