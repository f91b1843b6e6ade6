namespace Halvane;

/// <summary>The kinds of objects a level places on its field.</summary>
public enum Item
{
    BounceZone = 0,
    CageBehaviour = 1,
    IceZone = 2,
    SpikesZone = 3,
    Teleport = 4,
    Wind = 5,
}
