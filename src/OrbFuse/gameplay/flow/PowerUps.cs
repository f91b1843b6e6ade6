namespace Halvane.OrbFuse;

/// <summary>The power-up registry's start-up slot in the game's start order; empty until the power-ups are plugged in.</summary>
public static class PowerUps
{
    public static SimpleCallback Initialise { get; set; } = static () => { };
}
