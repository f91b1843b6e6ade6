using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>The loading-screen step that asks for consent: it opens the dialog and ends when the player answers.</summary>
public sealed class GDPRLoadingTask : LoadingTask
{
    private GDPRPanel? gdprPanel;

    public GDPRPanel? Panel => gdprPanel;

    public override void Activate()
    {
        isActive = true;
        var template = AdsManager.GDPRTemplate;
        if (template == null)
        {
            // Without a dialog nothing could ever answer; the loading goes on without consent stored.
            Log.Error("[AdsManager]: Consent dialog is missing!");
            CompleteTask();
            return;
        }
        var dialog = template.Instantiate();
        dialog.Transform.LocalPosition = Vector3.Zero;
        dialog.Transform.LocalRotation = 0;
        dialog.Transform.LocalScale = Vector3.One;
        gdprPanel = dialog.GetComponent<GDPRPanel>();
        if (gdprPanel == null)
        {
            Log.Error("[AdsManager]: Consent dialog has no panel!");
            CompleteTask();
            return;
        }
        gdprPanel.Initialise(this);
    }
}
