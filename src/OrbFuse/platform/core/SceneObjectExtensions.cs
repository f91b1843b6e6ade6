namespace Halvane.Platform;

public static class SceneObjectExtensions
{
    /// <summary>Set and not destroyed: the test every holder of a reference to a scene object needs.</summary>
    public static bool Exists(this SceneObject? sceneObject) => sceneObject != null && !sceneObject.IsDestroyed;

    public static bool Exists(this Component? component) => component != null && !component.IsDestroyed;
}
