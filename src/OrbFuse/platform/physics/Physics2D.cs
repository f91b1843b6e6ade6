using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// The 2D physics of the running game: one world stepped once per fixed step (1/60 s), zero gravity unless
/// set, the layer collision matrix, per-pair ignores and the scene queries.
/// </summary>
public static class Physics2D
{
    private static readonly Action stepSystem = StepFixed;

    // A world started without a host (tests start the engine alone) must not inherit the last one's bodies, gravity or layers.
    static Physics2D() => Engine.WorldStarting += ResetWorld;

    /// <summary>The layer matrix; <see cref="Install"/> puts back the game's defaults.</summary>
    public static LayerCollisionMatrix Matrix { get; } = new();

    internal static PhysicsWorld World { get; private set; } = new(Matrix);

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>A fresh, empty world stepped in the engine's physics phase. Call after <see cref="Engine.Start"/>.</summary>
    public static void Install()
    {
        Engine.RemoveSystem(LoopPhase.Physics, stepSystem);
        ResetWorld();
        Engine.AddSystem(LoopPhase.Physics, stepSystem);
    }

    private static void ResetWorld()
    {
        Matrix.Reset();
        World = new PhysicsWorld(Matrix);
    }

    /// <summary>One step of <paramref name="dt"/> seconds and its callbacks (tests and benchmarks step by hand).</summary>
    public static void Simulate(float dt) => World.Simulate(dt);

    /// <summary>Pushes transform, layer and shape changes to the engine now instead of at the next step.</summary>
    public static void SyncTransforms() => World.Sync();

    public static void SetLayerCollision(int layerA, int layerB, bool collide) => Matrix.Set(layerA, layerB, collide);

    public static bool GetLayerCollision(int layerA, int layerB) => Matrix.Collides(layerA, layerB);

    /// <summary>Two colliders pass through each other (or stop doing so), whatever their layers say.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        if (a == b) return;
        World.SetIgnored(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => World.Ignores.IsIgnored(a, b);

    /// <summary>The oldest collider that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.ALL, bool includeTriggers = false)
    {
        World.Sync();
        World.Queries.OverlapPoint(point, layerMask, includeTriggers, null);
        return World.Queries.First;
    }

    /// <summary>Adds every collider that contains the point to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = PhysicsLayers.ALL, bool includeTriggers = false)
    {
        World.Sync();
        return World.Queries.OverlapPoint(point, layerMask, includeTriggers, results);
    }

    /// <summary>The oldest collider that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = PhysicsLayers.ALL, bool includeTriggers = false)
    {
        World.Sync();
        World.Queries.OverlapCircle(centre, radius, layerMask, includeTriggers, null);
        return World.Queries.First;
    }

    public static int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, int layerMask = PhysicsLayers.ALL, bool includeTriggers = false)
    {
        World.Sync();
        return World.Queries.OverlapCircle(centre, radius, layerMask, includeTriggers, results);
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="distance"/>. A ray that starts inside a
    /// collider hits it at distance 0; a zero direction makes it a point test.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.ALL, bool includeTriggers = false)
    {
        World.Sync();
        return World.Queries.Raycast(origin, direction, distance, layerMask, includeTriggers);
    }

    private static void StepFixed() => World.Simulate(Time.FixedDeltaTime);
}
