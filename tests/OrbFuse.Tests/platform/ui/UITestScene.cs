using System.Numerics;
using Halvane.Platform;

namespace Halvane.Tests.Platform.UI;

/// <summary>Builds small canvases for UI tests: an overlay canvas fills the 720 x 1280 screen at scale 1.</summary>
internal static class UITestScene
{
    public static Canvas OverlayCanvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name, rect: true).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image of the given size centred at a point of the screen (the canvas origin is the screen centre).</summary>
    public static Image ImageAt(Transform parent, string name, Vector2 screenCentre, Vector2 size)
    {
        var image = new SceneObject(name, parent, rect: true).AddComponent<Image>();
        var rect = image.RectTransform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = screenCentre - new Vector2(Screen.REFERENCE_WIDTH / 2f, Screen.REFERENCE_HEIGHT / 2f);
        return image;
    }

    public static T Add<T>(Component on) where T : Component, new() => on.SceneObject.AddComponent<T>();
}
