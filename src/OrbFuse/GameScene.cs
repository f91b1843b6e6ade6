using Halvane.Platform;

namespace Halvane;

/// <summary>Builds the game scene: the camera and the game's root object.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        SaveController.Initialise(false, false, -1);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        new SceneObject("Game").AddComponent<ReadyOnStart>();
    }

    private sealed class ReadyOnStart : Component
    {
        protected internal override void Start() => GameLoading.MarkAsReadyToHide();
    }
}
