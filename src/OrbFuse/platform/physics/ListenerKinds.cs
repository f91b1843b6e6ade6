namespace Halvane.Platform;

/// <summary>
/// Which callbacks a listener type really implements: the interfaces' empty defaults need not be called,
/// and a stay nobody implements need not be built at all (no contact points copied every step).
/// </summary>
internal static class ListenerKinds
{
    private const int TRIGGER_SHIFT = 3;

    private static readonly Dictionary<Type, int> masks = new();
    private static Type? lastType;
    private static int lastMask;

    public static bool WantsCollision(object listener, PhysicsEventKind kind) => (MaskOf(listener.GetType()) & (1 << (int)kind)) != 0;

    public static bool WantsTrigger(object listener, PhysicsEventKind kind) =>
        (MaskOf(listener.GetType()) & (1 << ((int)kind + TRIGGER_SHIFT))) != 0;

    private static int MaskOf(Type type)
    {
        // Most lookups in a step are for the same one or two types.
        if (type == lastType) return lastMask;
        if (!masks.TryGetValue(type, out var mask))
        {
            mask = Implemented(type, typeof(ICollisionListener), 0) | Implemented(type, typeof(ITriggerListener), TRIGGER_SHIFT);
            masks.Add(type, mask);
        }
        lastType = type;
        lastMask = mask;
        return mask;
    }

    private static int Implemented(Type type, Type listener, int shift)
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
            mask |= 1 << ((int)kind + shift);
        }
        return mask;
    }
}
