namespace Halvane.Enemy;

public enum StateTransitionType
{
    /// <summary>Tested every frame.</summary>
    Independent = 0,

    /// <summary>Tested when the state's behaviour reports that it finished.</summary>
    OnFinish = 1,
}
