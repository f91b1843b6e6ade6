namespace Halvane.OrbFuse;

public enum GravityZoneKind
{
    /// <summary>Pushes away from the lower edge of a box.</summary>
    Box = 0,

    /// <summary>Pushes away from a centre (pulls toward it with a negative force).</summary>
    Round = 1,
}
