using System.Numerics;
using Halvane.Map;
using Halvane.Platform;

namespace Halvane.Tests.Gameplay.Map;

/// <summary>A headless world with a camera, the tween engine and a map of three strips of 10, 12 and 10 levels.</summary>
public sealed class MapWorld : IDisposable
{
    public MapWorld(int maxLevelReached)
    {
        Host = new HeadlessHost();
        new SceneObject("Tween").AddComponent<Tween>().Init(100, 10, 10, false);
        Camera = new SceneObject("Main Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 8f;
        SavingManager.savesData.level = maxLevelReached;
        Map = new SceneObject("Map").AddComponent<MapBehavior>(m => m.data = MapChunkTemplates.CreateDefault());
        Map.Init();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public MapBehavior Map { get; }

    /// <summary>The pointer at a height of the screen (0 bottom, 1 top).</summary>
    public Vector2 At(float height) => new(Screen.Width * 0.5f, height * Screen.Height);

    public void Press(float height)
    {
        Host.Pointer.Set(At(height), true);
        Host.Frame();
    }

    public void Hold(float height, int frames = 1)
    {
        Host.Pointer.Set(At(height), true);
        Host.RunFrames(frames);
    }

    public void Release(float height)
    {
        Host.Pointer.Set(At(height), false);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
