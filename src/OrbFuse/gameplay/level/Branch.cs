namespace Halvane.OrbFuse;

/// <summary>The ten bubble families; each has its own ladder of stages.</summary>
public enum Branch
{
    Bat = 0,
    Bones = 1,
    Clover = 2,
    Crystal_Blue = 3,
    Crystal_Yellow = 4,
    Eyeball = 5,
    Feather = 6,
    Flower_Orange = 7,
    Shroom_Purple = 8,
    Shroom_Red = 9,
}
