using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Builds the purchase overlay under the start-up object, its panels hidden.</summary>
public static class IAPCanvasLayout
{
    public const int SORTING_ORDER = 800;

    private static readonly Color PanelColor = new(0.1f, 0.1f, 0.14f, 0.92f);

    public static readonly ObjectTemplate Template = new("IAP Canvas", Build);

    private static SceneObject Build(Transform? parent)
    {
        var canvas = UIBuild.Canvas("IAP Canvas", SORTING_ORDER, parent);
        var message = UIBuild.Panel("Message", canvas.Transform, UIBuild.Centre, Vector2.Zero, new Vector2(560, 160), PanelColor);
        var messageText = UIBuild.Text(UIBuild.Stretch("Text", message.Transform, 16), "", 34, Color.White);
        var loading = UIBuild.Panel("Loading", canvas.Transform, UIBuild.Centre, Vector2.Zero, new Vector2(560, 220), PanelColor);
        var loadingText = UIBuild.Text(UIBuild.Stretch("Text", loading.Transform, 16), "", 34, Color.White);
        canvas.SceneObject.AddComponent<IAPCanvas>(c =>
        {
            c.messagePanel = message.SceneObject;
            c.messageText = messageText;
            c.loadingContainer = loading.SceneObject;
            c.errorMessageText = loadingText;
        });
        message.SceneObject.SetActive(false);
        loading.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
