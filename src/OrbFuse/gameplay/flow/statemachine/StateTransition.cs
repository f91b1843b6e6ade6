namespace Halvane.Enemy;

/// <summary>One way out of a state: when <see cref="Evaluate"/> answers true it has written the next state.</summary>
public sealed class StateTransition<T> where T : struct, Enum
{
    public delegate bool EvaluateDelegate(ref T nextState);

    public StateTransition(EvaluateDelegate evaluate, StateTransitionType transitionType)
    {
        Evaluate = evaluate;
        this.transitionType = transitionType;
    }

    public readonly StateTransitionType transitionType;

    public EvaluateDelegate Evaluate { get; }
}
