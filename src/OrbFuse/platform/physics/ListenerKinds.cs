namespace Halvane.Platform;

/// <summary>
/// Which callbacks a listener type really implements (bit per <see cref="PhysicsEventKind"/>): the
/// interfaces' empty defaults need not be called, and a stay nobody implements need not be built at all.
/// </summary>
internal static class ListenerKinds
{
    private static readonly Dictionary<Type, (int Collision, int Trigger)> masks = new();

    public static int CollisionMask(object listener) => MasksOf(listener.GetType()).Collision;

    public static int TriggerMask(object listener) => MasksOf(listener.GetType()).Trigger;

    private static (int Collision, int Trigger) MasksOf(Type type)
    {
        if (!masks.TryGetValue(type, out var mask))
        {
            mask = (Implemented(type, typeof(ICollisionListener)), Implemented(type, typeof(ITriggerListener)));
            masks.Add(type, mask);
        }
        return mask;
    }

    private static int Implemented(Type type, Type listener)
    {
        if (!listener.IsAssignableFrom(type)) return 0;
        var map = type.GetInterfaceMap(listener);
        var mask = 0;
        for (var i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.TargetMethods[i].DeclaringType == listener) continue;
            var kind = map.InterfaceMethods[i].Name switch
            {
                nameof(ICollisionListener.OnCollisionEnter) or nameof(ITriggerListener.OnTriggerEnter) => PhysicsEventKind.Enter,
                nameof(ICollisionListener.OnCollisionStay) or nameof(ITriggerListener.OnTriggerStay) => PhysicsEventKind.Stay,
                _ => PhysicsEventKind.Exit,
            };
            mask |= 1 << (int)kind;
        }
        return mask;
    }
}
