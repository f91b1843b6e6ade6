using System.Collections;

namespace Halvane.Platform;

/// <summary>
/// A running iterator hosted by a component. It may yield null (next frame), a <see cref="RoutineWait"/>,
/// another <see cref="Routine"/> (waits for its end) or a nested iterator (runs it in place).
/// </summary>
public sealed class Routine : RoutineWait
{
    private readonly List<IEnumerator> stack = new(2);
    private RoutineWait? waiting;
    internal int lastStepFrame = -1;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        stack.Add(body);
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    protected internal override bool KeepWaiting => IsRunning;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        waiting = null;
        Host.routines?.Remove(this);
    }

    /// <summary>Advances until the next wait that is not over yet; returns false when the routine has ended.</summary>
    internal bool Step()
    {
        if (!IsRunning) return false;
        if (waiting != null)
        {
            if (waiting.KeepWaiting) return true;
            waiting = null;
        }
        lastStepFrame = Time.FrameCount;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Routine of {Host} failed");
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case RoutineWait wait:
                    wait.Begin();
                    if (!wait.KeepWaiting) continue;
                    waiting = wait;
                    return true;
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                default:
                    return true;
            }
        }
        Stop();
        return false;
    }
}
