using Halvane.Platform;

namespace Halvane;

/// <summary>The purchase overlay: a short message panel and a loading panel.</summary>
public sealed class IAPCanvas : Component
{
    public const float MESSAGE_TIME = 1.5f;

    public static IAPCanvas? iapCanvas;

    public SceneObject? messagePanel;
    public Text? messageText;
    public SceneObject? loadingContainer;
    public Text? errorMessageText;
    private TweenCase? messageScaleTweenCase;

    static IAPCanvas() => Engine.WorldStarting += static () => iapCanvas = null;

    public void ShowMessage(string message)
    {
        messageScaleTweenCase?.Kill();
        messagePanel?.SetActive(true);
        if (messageText != null) messageText.Value = message;
        messageScaleTweenCase = Tween.DelayedCall(MESSAGE_TIME, () => messagePanel?.SetActive(false), unscaledTime: true);
    }

    public void ShowLoadingPanel() => loadingContainer?.SetActive(true);

    public void ChangeLoadingMessage(string message)
    {
        if (errorMessageText != null) errorMessageText.Value = message;
    }

    public void HideLoadingPanel() => loadingContainer?.SetActive(false);
}
