using Halvane.Platform;

namespace Halvane;

/// <summary>The layer numbers the game sets and tests, looked up by name once.</summary>
public static class PhysicsHelper
{
    public static readonly int LAYER_DEFAULT = PhysicsLayers.NameToLayer("Default");
    public static readonly int LAYER_PLAYER = PhysicsLayers.NameToLayer("Player");
    public static readonly int LAYER_BUBBLE = PhysicsLayers.NameToLayer("Bubble");
    public static readonly int LAYER_BUBBLE_ACTIVE = PhysicsLayers.NameToLayer("BubbleActive");
    public static readonly int LAYER_BUBBLE_MERGING = PhysicsLayers.NameToLayer("BubbleMerging");
    public static readonly int LAYER_WALL = PhysicsLayers.NameToLayer("Wall");
    public static readonly int LAYER_MAGNET = PhysicsLayers.NameToLayer("Magnet");

    /// <summary>Makes sure the layers are looked up; does nothing else.</summary>
    public static void Init()
    {
    }
}
