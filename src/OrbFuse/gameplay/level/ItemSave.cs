using System.Numerics;

namespace Halvane;

/// <summary>One placed level item: its kind, world position, Euler angles in degrees and local scale.</summary>
public sealed class ItemSave
{
    public ItemSave(Item type, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        Type = type;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Item Type { get; }

    public Vector3 Position { get; }

    public Vector3 Rotation { get; }

    public Vector3 Scale { get; }
}
