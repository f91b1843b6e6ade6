using System.Runtime.InteropServices;

namespace Halvane.Platform;

/// <summary>
/// The physics listeners among one object's components, with the callbacks each implements, so that a
/// step's callbacks look at listeners only instead of at every component. Rebuilt when any object gained or
/// lost a component since.
/// </summary>
internal sealed class ListenerCache
{
    private readonly List<Entry> triggers = new(1);
    private readonly List<Entry> collisions = new(1);
    private long stamp = -1;

    /// <summary>The trigger listeners of <paramref name="sceneObject"/> in component order.</summary>
    public ReadOnlySpan<Entry> Triggers(SceneObject sceneObject)
    {
        Refresh(sceneObject);
        return CollectionsMarshal.AsSpan(triggers);
    }

    public ReadOnlySpan<Entry> Collisions(SceneObject sceneObject)
    {
        Refresh(sceneObject);
        return CollectionsMarshal.AsSpan(collisions);
    }

    private void Refresh(SceneObject sceneObject)
    {
        if (stamp == SceneObject.ComponentsStamp) return;
        stamp = SceneObject.ComponentsStamp;
        triggers.Clear();
        collisions.Clear();
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ITriggerListener && ListenerKinds.TriggerMask(component) is var triggerMask and not 0)
                triggers.Add(new Entry(component, i, triggerMask));
            if (component is ICollisionListener && ListenerKinds.CollisionMask(component) is var collisionMask and not 0)
                collisions.Add(new Entry(component, i, collisionMask));
        }
    }

    /// <summary>A listener, its place in its object's component list and the callbacks it implements (bit per kind).</summary>
    internal readonly record struct Entry(Component Component, int Index, int Kinds)
    {
        public bool Wants(PhysicsEventKind kind) => (Kinds & (1 << (int)kind)) != 0;
    }
}
