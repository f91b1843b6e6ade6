using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;
using Halvane.Tests.Gameplay.Level;

namespace Halvane.Tests.Gameplay.Bubbles;

/// <summary>
/// A running level with an empty spawn queue, a camera, the aiming arrow and the field's pointer input, so tests
/// place the bubbles they aim and drive them with the scripted pointer in screen pixels.
/// </summary>
public sealed class AimWorld : IDisposable
{
    public AimWorld()
    {
        Field = new FieldWorld(TestContent.Database(TestContent.Level(0, 20, new Requirement(Branch.Bat, 5, 1))));
        Camera = new SceneObject("Main Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 8f;
        Trajectory = new SceneObject("Trajectory").AddComponent<TrajectoryController>();
        Trajectory.Init();
        Field.Start(0);
        Input = Field.Field.SceneObject.AddComponent<BubbleAimInput>();
        LevelController.Level!.SpawnQueue.Clear();
        Field.Frame();
        foreach (var bubble in Field.Bubbles.ToArray()) bubble.Pop();
        Field.Frame();
    }

    public FieldWorld Field { get; }

    public Camera Camera { get; }

    public TrajectoryController Trajectory { get; }

    public BubbleAimInput Input { get; }

    public ScriptedPointer Pointer => Field.Host.Pointer;

    public BubbleBehavior Spawn(Branch branch, int stage, Vector2 position)
    {
        var bubble = Field.Spawn(branch, stage, position);
        Field.Host.RunSeconds(0.6);
        return bubble;
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreenPoint(world);

    public Vector2 ScreenOf(BubbleBehavior bubble) => ScreenOf(new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y));

    public void Press(Vector2 screen)
    {
        Pointer.Set(screen, true);
        Field.Frame();
    }

    /// <summary>Moves the held pointer to <paramref name="world"/> over a few frames.</summary>
    public void DragTo(Vector2 world, int frames = 5)
    {
        Pointer.Set(ScreenOf(world), true);
        Field.Host.RunFrames(frames);
    }

    public void Release()
    {
        Pointer.Set(Field.Host.Pointer.Read().Position, false);
        Field.Frame();
    }

    /// <summary>Press on the bubble, pull to <paramref name="pullTo"/> (world), release there.</summary>
    public void Shoot(BubbleBehavior bubble, Vector2 pullTo)
    {
        Press(ScreenOf(bubble));
        DragTo(pullTo);
        Release();
    }

    public void Dispose() => Field.Dispose();
}
