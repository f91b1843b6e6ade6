using Halvane.Platform;

namespace Halvane.Enemy;

/// <summary>Base of a state's behaviour acting on one component; derived states override the hooks they need.</summary>
public class StateBehavior<T> : IStateBehavior where T : Component
{
    public StateBehavior(T target) => Target = target;

    public T Target { get; }

    public event SimpleCallback? OnFinished;

    public System.Numerics.Vector3 Position => Target.Transform.Position;

    public virtual void OnStart() { }

    public virtual void OnEnd() { }

    public virtual void OnUpdate() { }

    public void SubscribeOnFinish(SimpleCallback callback) => OnFinished += callback;

    public void UnsubscribeFromFinish(SimpleCallback callback) => OnFinished -= callback;

    public void InvokeOnFinished() => OnFinished?.Invoke();
}
