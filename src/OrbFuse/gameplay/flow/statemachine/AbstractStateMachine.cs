using Halvane.Platform;

namespace Halvane.Enemy;

/// <summary>
/// A state machine keyed by an enumeration. Each state has a behaviour and an ordered list of transitions:
/// independent ones are tested every frame, on-finish ones when the behaviour reports it finished.
/// A derived machine fills <see cref="states"/>.
/// </summary>
public abstract class AbstractStateMachine<T> : Component, IStateMachine where T : struct, Enum
{
    public sealed class StateCase
    {
        public StateCase(IStateBehavior state, List<StateTransition<T>> transitions)
        {
            this.state = state;
            this.transitions = transitions;
        }

        public IStateBehavior state;
        public List<StateTransition<T>> transitions;
    }

    public T startState;
    protected Dictionary<T, StateCase> states = new();
    private readonly SimpleCallback finishHandler;

    protected AbstractStateMachine() => finishHandler = OnStateFinished;

    public T CurrentState { get; protected set; }

    public bool IsPlaying { get; protected set; }

    public virtual void StartMachine()
    {
        IsPlaying = true;
        CurrentState = startState;
        StartState();
    }

    public virtual void StopMachine()
    {
        IsPlaying = false;
        EndState();
    }

    public virtual Enum GetCurentState() => CurrentState;

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var current = states[CurrentState];
        current.state.OnUpdate();
        // The update may have stopped the machine or moved it on.
        if (!IsPlaying || !ReferenceEquals(current, states[CurrentState])) return;
        TrySwitch(current, StateTransitionType.Independent);
    }

    private void OnStateFinished()
    {
        if (!IsPlaying) return;
        TrySwitch(states[CurrentState], StateTransitionType.OnFinish);
    }

    private void TrySwitch(StateCase current, StateTransitionType type)
    {
        foreach (var transition in current.transitions)
        {
            if (transition.transitionType != type) continue;
            var next = CurrentState;
            if (!transition.Evaluate(ref next)) continue;
            EndState();
            CurrentState = next;
            StartState();
            return;
        }
    }

    private void StartState()
    {
        var current = states[CurrentState];
        current.state.SubscribeOnFinish(finishHandler);
        current.state.OnStart();
    }

    private void EndState()
    {
        var current = states[CurrentState];
        current.state.UnsubscribeFromFinish(finishHandler);
        current.state.OnEnd();
    }
}
