using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Start-up wiring of the online layer, called once by the composition root after the engine started: the main-thread
/// queue for backend continuations, the save wrapper that mirrors the save root, and the profile store's hooks.
/// </summary>
public static class OnlineServices
{
    private static bool hooked;

    public static void Install()
    {
        MainThreadQueue.Install();
        BaseSaveWrapper.Install(new AndroidSaveWrapper());
        if (hooked) return;
        hooked = true;
        SavingManager.ProfileStored += OnProfileStored;
        SavingManager.FreshProfileCreated += TaloSaveBridge.MarkCloudChoicePending;
    }

    private static void OnProfileStored(string json)
    {
        if (TaloSaveBridge.IsReady) TaloSaveBridge.SetPlayerSave(json);
    }
}
