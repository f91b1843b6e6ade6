using System.Numerics;
using BenchmarkDotNet.Attributes;
using Halvane.OrbFuse;
using Halvane.Platform;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Halvane.Bench.Gameplay.Level;

/// <summary>
/// A running level's field: bubbles with magnets on inside the level's walls and the requirement cells,
/// stepped as a fixed step alone and as a whole frame (one frame is one fixed step). The bare world holds the
/// same bodies in Aether alone; all get the same kicks every 60 steps so none falls asleep.
/// </summary>
[MemoryDiagnoser]
public class FieldStepBenchmarks
{
    private const float STEP = 1f / 60f;
    private const int KICK_PERIOD = 60;

    private readonly List<Vector2> kicks = new();
    private readonly List<Body> bareBodies = new();
    private BenchField? field;
    private World? bare;
    private int fieldStep;
    private int bareStep;

    [Params(25, 200)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field = new BenchField(seed: 4);
        var levelId = FirstLevelOfShape(LevelShapeType.Base);
        LevelController.LoadLevel(levelId);
        field.Host.RunSeconds(2);
        foreach (var bubble in field.Field.GetBubbles().ToList()) bubble.Pop();
        LevelController.Level!.SpawnQueue.Clear();
        LevelController.SetAttractionSettings(new AttractionSettings { AttractionEnabled = true, MaxAtrDistance = 1.5f, MinMaxAttractionForce = new DuoFloat(0.5f, 2f) });

        // 200 bubbles only fit the field at half size.
        var scale = Count <= 25 ? 1f : 0.5f;
        var branches = Enum.GetValues<Branch>();
        var spacing = 0.88f * scale;
        var columns = (int)(5.6f / spacing);
        for (var i = 0; i < Count; i++)
        {
            var data = default(BubbleData);
            LevelController.CreateBubbleData(new Requirement(branches[i % branches.Length], i / branches.Length % 3, 1), ref data);
            var position = new Vector3(-2.8f + spacing * 0.5f + i % columns * spacing, -3.6f + spacing * 0.5f + i / columns * spacing, 0);
            var bubble = field.Field.SpawnBubble(data, position, true, Vector2.Zero);
            bubble.ApplyEffect(bubble.SceneObject.AddComponent<NoMergeEffect>());
            kicks.Add(GameRandom.OnUnitCircle() * GameRandom.Range(1f, 4f) * scale);
        }
        field.Host.RunSeconds(1);
        field.Field.UpdateBubblesSize(0.8f * scale);
        field.Host.RunSeconds(0.5);
        bare = BuildBareWorld(scale);
        for (var i = 0; i < 120; i++)
        {
            FieldFrame();
            BareStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => field?.Dispose();

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => BareStep();

    /// <summary>The fixed step alone: physics with every bubble's contact and magnet callbacks.</summary>
    [Benchmark]
    public void FieldFixedStep()
    {
        Kick();
        Physics2D.Simulate(STEP);
    }

    /// <summary>A whole frame: the fixed step, the field's and the looks' per-frame work, tweens and routines.</summary>
    [Benchmark]
    public void FieldFrame()
    {
        Kick();
        field!.Host.Frame();
    }

    private void Kick()
    {
        if (fieldStep++ % KICK_PERIOD != 0) return;
        var bubbles = field!.Field.GetBubbles();
        for (var i = 0; i < bubbles.Count; i++) bubbles[i].RB.AddImpulse(kicks[i]);
    }

    private void BareStep()
    {
        if (bareStep++ % KICK_PERIOD == 0)
            for (var i = 0; i < bareBodies.Count; i++) bareBodies[i].ApplyLinearImpulse(new AVector2(kicks[i].X, kicks[i].Y));
        bare!.Step(STEP);
    }

    private int FirstLevelOfShape(LevelShapeType shape)
    {
        for (var i = 0; i < field!.Database.LevelsCount; i++)
            if (field.Database.Levels[i].LevelShapeType == shape) return i;
        return 0;
    }

    /// <summary>The field's bodies as they stand now, in a world of Aether alone.</summary>
    private World BuildBareWorld(float scale)
    {
        var world = new World(AVector2.Zero);
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        var matrix = new LayerCollisionMatrix();
        var shape = field!.Database.GetShape(LevelController.Level!.LevelShapeType)!;
        var walls = world.CreateBody(AVector2.Zero, 0, BodyType.Static);
        foreach (var polygon in shape.Walls)
        {
            var vertices = new nkast.Aether.Physics2D.Common.Vertices(polygon.Select(p => new AVector2(p.X, p.Y)));
            Filter(walls.CreatePolygon(vertices, 1f), PhysicsLayers.WALL, matrix);
        }
        var radius = BubbleBehavior.DEFAULT_RADIUS * 0.8f * scale;
        var magnet = LevelController.ActiveAttractionSettings.MaxAtrDistance * 2 * 0.5f * 0.8f * scale;
        foreach (var bubble in field.Field.GetBubbles())
        {
            var position = bubble.Transform.Position;
            var body = world.CreateBody(new AVector2(position.X, position.Y), 0, BodyType.Dynamic);
            body.LinearDamping = bubble.RB.LinearDamping;
            body.FixedRotation = true;
            var circle = body.CreateCircle(radius, 1f / (MathF.PI * radius * radius));
            circle.Friction = 0.1f;
            circle.Restitution = 0.35f;
            Filter(circle, PhysicsLayers.BUBBLE, matrix);
            var sensor = body.CreateCircle(magnet, 0f);
            sensor.IsSensor = true;
            Filter(sensor, PhysicsLayers.MAGNET, matrix);
            bareBodies.Add(body);
        }
        return world;
    }

    private static void Filter(Fixture fixture, int layer, LayerCollisionMatrix matrix)
    {
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)matrix.MaskOf(layer);
    }
}
