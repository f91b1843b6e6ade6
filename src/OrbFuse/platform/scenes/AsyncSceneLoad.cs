namespace Halvane.Platform;

/// <summary>
/// A scene load in the background. Progress climbs to 0.9 and holds there until activation is allowed;
/// the scene is then built at the end of a frame and the load is done.
/// </summary>
public sealed class AsyncSceneLoad : RoutineWait
{
    private const float PROGRESS_PER_FRAME = 0.3f;

    internal AsyncSceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncSceneLoad>? Completed;

    protected internal override bool KeepWaiting => !IsDone;

    /// <summary>One frame of loading; returns true when the scene should activate now.</summary>
    internal bool Advance()
    {
        if (Progress < 0.9f)
        {
            Progress = MathF.Min(0.9f, Progress + PROGRESS_PER_FRAME);
            return false;
        }
        return AllowSceneActivation;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
