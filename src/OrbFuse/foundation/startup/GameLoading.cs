using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The process-wide scene loader: runs the loading tasks one after another, loads the next scene in the
/// background and keeps the loading screen for at least <see cref="MINIMUM_LOADING_TIME"/> seconds of real time
/// and until the game says its first screen is ready.
/// </summary>
public static class GameLoading
{
    public const float MINIMUM_LOADING_TIME = 2.0f;

    public delegate void LoadingCallback(float state, string message);

    private static AsyncSceneLoad? loadingOperation;
    private static bool isReadyToHide;
    private static string loadingMessage = "";
    private static readonly List<LoadingTask> loadingTasks = new();

    static GameLoading() => Engine.WorldStarting += Reset;

    public static event LoadingCallback? OnLoading;

    public static event SimpleCallback? OnLoadingFinished;

    public static bool IsReadyToHide => isReadyToHide;

    public static string LoadingMessage => loadingMessage;

    public static void AddTask(LoadingTask loadingTask) => loadingTasks.Add(loadingTask);

    public static void LoadGameScene(SimpleCallback? onSceneLoaded)
    {
        loadingMessage = "Loading..";
        Start(LoadRoutine(onSceneLoaded));
    }

    public static void SimpleLoad(SimpleCallback? onSceneLoaded) => Start(TaskRoutine(onSceneLoaded));

    public static void SetLoadingMessage(string message)
    {
        loadingMessage = message;
        OnLoading?.Invoke(loadingOperation?.Progress ?? 0f, message);
    }

    public static void MarkAsReadyToHide() => isReadyToHide = true;

    private static void Reset()
    {
        loadingOperation = null;
        isReadyToHide = false;
        loadingMessage = "";
        loadingTasks.Clear();
        OnLoading = null;
        OnLoadingFinished = null;
    }

    // The tween engine's host survives the scene change that the loader causes.
    private static void Start(IEnumerator<object?> routine)
    {
        if (Tween.InvokeRoutine(routine) == null) Log.Error("[Loading]: The tween engine is not running; nothing can be loaded.");
    }

    private static IEnumerator<object?> LoadRoutine(SimpleCallback? onSceneLoaded)
    {
        isReadyToHide = false;
        var t = Time.RealtimeSinceStartup;
        yield return RunTasks();

        var sceneIndex = SceneManager.ActiveScene.BuildIndex + 1;
        if (sceneIndex >= SceneManager.SceneCountInBuildSettings)
        {
            // Nothing to load: let the screen go rather than keep it for ever.
            Log.Error("[Loading]: First scene is missing!");
            Finish(onSceneLoaded);
            yield break;
        }

        var minimumFinishTime = t + MINIMUM_LOADING_TIME;
        loadingOperation = SceneManager.LoadSceneAsync(sceneIndex);
        if (loadingOperation == null) yield break;
        loadingOperation.AllowSceneActivation = false;
        while (!loadingOperation.IsDone || t < minimumFinishTime)
        {
            yield return null;
            t = Time.RealtimeSinceStartup;
            OnLoading?.Invoke(1.0f, loadingMessage);
            if (loadingOperation.Progress >= 0.9f) loadingOperation.AllowSceneActivation = true;
        }

        while (!isReadyToHide) yield return null;

        OnLoading?.Invoke(1.0f, "Done");
        yield return null;
        Finish(onSceneLoaded);
    }

    private static IEnumerator<object?> TaskRoutine(SimpleCallback? onSceneLoaded)
    {
        yield return RunTasks();
        Finish(onSceneLoaded);
    }

    /// <summary>One step per frame: a task is activated, then awaited, and the next starts in the frame after.</summary>
    private static IEnumerator<object?> RunTasks()
    {
        for (var index = 0; index < loadingTasks.Count;)
        {
            var task = loadingTasks[index];
            if (!task.IsActive) task.Activate();
            if (task.IsFinished) index++;
            yield return null;
        }
    }

    private static void Finish(SimpleCallback? onSceneLoaded)
    {
        onSceneLoaded?.Invoke();
        OnLoadingFinished?.Invoke();
    }
}
