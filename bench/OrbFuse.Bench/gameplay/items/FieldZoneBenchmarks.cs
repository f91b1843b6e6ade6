using System.Numerics;
using BenchmarkDotNet.Attributes;
using Halvane.Bench.Gameplay.Level;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Bench.Gameplay.Items;

/// <summary>
/// One frame of a field whose bubbles all sit in a wind lane and a round gravity zone, against the same field with
/// no zones; and the blast of a bomb among them (its push, effect hits and damping sweep).
/// </summary>
[MemoryDiagnoser]
public class FieldZoneBenchmarks
{
    private BenchField? field;
    private BombBehavior? bomb;

    [Params(false, true)]
    public bool Zones { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field = new BenchField(seed: 5);
        LevelController.LoadLevel(0);
        field.Host.RunSeconds(1);
        foreach (var bubble in field.Field.GetBubbles().ToList()) bubble.Pop();
        LevelController.Level!.SpawnQueue.Clear();
        for (var i = 0; i < 25; i++)
        {
            var data = default(BubbleData);
            LevelController.CreateBubbleData(new Requirement((Branch)(i % 10), i / 10, 1), ref data);
            var bubble = field.Field.SpawnBubble(data, new Vector3(-2f + i % 5 * 0.9f, -2f + i / 5 * 0.9f, 0), true, Vector2.Zero);
            bubble.ApplyEffect(bubble.SceneObject.AddComponent<NoMergeEffect>());
        }
        if (Zones)
        {
            var wind = ItemTemplates.Get(Item.Wind).Instantiate();
            wind.Transform.Position = new Vector3(-2.5f, 0, 0);
            wind.Transform.LocalScale = new Vector3(2, 4, 1);
            GravityZoneRoundBehavior.Create(new GravityZoneSave(GravityZoneKind.Round, Vector2.Zero, new Vector2(4, 4), 0, -2f), field.Field.Transform);
        }
        field.Host.RunSeconds(1);
        bomb = field.Field.SpawnPUBomb();
        bomb!.Transform.Position = new Vector3(0, 3.5f, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => field?.Dispose();

    [Benchmark]
    public void Frame() => field!.Host.Frame();

    /// <summary>The blast alone: the fuse is lit with no time to burn and the frame that ends it runs.</summary>
    [Benchmark]
    public void BombBlast()
    {
        bomb!.SceneObject.SetActive(false);
        bomb.SceneObject.SetActive(true);
        bomb.ForceExplode(0.0001f);
        field!.Host.Frame();
    }
}
