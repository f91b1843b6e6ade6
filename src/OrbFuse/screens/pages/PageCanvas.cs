namespace Halvane;

/// <summary>A page's own canvas at the root of the scene, with the page component on it.</summary>
public static class PageCanvas
{
    public static T Create<T>(string name, int sortingOrder) where T : UIPage, new() =>
        UIBuild.Canvas(name, sortingOrder).SceneObject.AddComponent<T>();
}
