namespace Halvane.Platform;

/// <summary>Something a routine can yield to wait on. An instance may be yielded again: <see cref="Begin"/> restarts it.</summary>
public abstract class RoutineWait
{
    protected internal virtual void Begin() { }

    protected internal abstract bool KeepWaiting { get; }
}
