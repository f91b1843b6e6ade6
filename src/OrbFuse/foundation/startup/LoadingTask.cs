namespace Halvane;

/// <summary>One step of the loading screen before the scene load; its work ends by calling <see cref="CompleteTask"/>.</summary>
public abstract class LoadingTask
{
    protected bool isActive;
    protected bool isFinished;

    public bool IsActive => isActive;

    public bool IsFinished => isFinished;

    public event SimpleCallback? OnTaskCompleted;

    public abstract void Activate();

    public void CompleteTask()
    {
        isFinished = true;
        OnTaskCompleted?.Invoke();
    }
}
