using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// How bubbles move: the damping range (launched bubbles glide at the minimum, then the field calms to the
/// maximum along the curve), the launch force range and the default attraction. One instance, reached statically.
/// </summary>
public sealed class BubblesPhysicsData : IContentSettings
{
    public const string FILE = "settings/physics.json";

    private static BubblesPhysicsData instance = new();

    static BubblesPhysicsData() => Engine.WorldStarting += static () => instance = new BubblesPhysicsData();

    public DuoFloat bubbleDragRange = new(0.5f, 3.5f);
    public float minDragDuration = 0.5f;
    public float dragTransitionDuration = 1f;
    public DuoFloat force = new(1f, 8f);
    public AnimationCurve bubbleDragCurve = new(new Keyframe(0f, 0f, 0f, 0.5f), new Keyframe(1f, 1f, 2f, 0f));
    public AttractionSettings attractionSettings = new();

    public static float ForceMin => instance.force.firstValue;

    public static float ForceMax => instance.force.secondValue;

    public static float BubbleDragMin => instance.bubbleDragRange.firstValue;

    public static float BubbleDragMax => instance.bubbleDragRange.secondValue;

    public static float MinDragDuration => instance.minDragDuration;

    public static float DragTransitionDuration => instance.dragTransitionDuration;

    public static AnimationCurve BubbleDragCurve => instance.bubbleDragCurve;

    public static AttractionSettings DefaultAttractionSettings => instance.attractionSettings;

    /// <summary>Makes these the settings every bubble reads. The level controller then takes the default attraction.</summary>
    public void Init() => instance = this;

    public string? FindProblem()
    {
        if (!(bubbleDragRange.firstValue >= 0f) || !(bubbleDragRange.secondValue >= bubbleDragRange.firstValue)) return "bubbleDragRange needs 0 ≤ minimum ≤ maximum";
        if (!(force.firstValue >= 0f) || !(force.secondValue > force.firstValue)) return "force needs 0 ≤ minimum < maximum";
        if (!(minDragDuration >= 0f) || !(dragTransitionDuration > 0f)) return "the damping durations must be positive";
        if (bubbleDragCurve == null || attractionSettings == null) return "a physics setting is missing";
        return attractionSettings.FindProblem();
    }
}
