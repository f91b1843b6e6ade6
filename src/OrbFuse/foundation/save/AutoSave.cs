using Halvane.Platform;

namespace Halvane;

/// <summary>Hosts the periodic save: every <see cref="SaveController.SAVE_DELAY"/> seconds of game time it saves when dirty.</summary>
public sealed class AutoSave : Component
{
    private static AutoSave? running;

    /// <summary>Starts the periodic save on an object of its own that outlives scene loads (once per world).</summary>
    public static void Begin()
    {
        if (running.Exists()) return;
        var host = new SceneObject("Auto Save");
        SceneObject.DontDestroyOnLoad(host);
        running = host.AddComponent<AutoSave>();
    }

    protected internal override void Start() => StartRoutine(SaveForever());

    private static IEnumerator<object?> SaveForever()
    {
        var wait = new WaitForSeconds(SaveController.SAVE_DELAY);
        while (true)
        {
            yield return wait;
            SaveController.Save();
        }
    }
}
