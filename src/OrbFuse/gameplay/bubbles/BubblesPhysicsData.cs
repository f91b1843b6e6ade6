namespace Halvane.OrbFuse;

/// <summary>The physics settings of bubbles: damping range and its sweep, launch force range, default attraction.</summary>
public sealed class BubblesPhysicsData
{
    private static BubblesPhysicsData instance = new();

    public DuoFloat bubbleDragRange = new(0.6f, 2.5f);
    public float minDragDuration = 0.5f;
    public float dragTransitionDuration = 1f;
    public DuoFloat force = new(1f, 10f);
    public AnimationCurve bubbleDragCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AttractionSettings attractionSettings = new();

    public static float ForceMin => instance.force.firstValue;

    public static float ForceMax => instance.force.secondValue;

    public static float BubbleDragMin => instance.bubbleDragRange.firstValue;

    public static float BubbleDragMax => instance.bubbleDragRange.secondValue;

    public static float MinDragDuration => instance.minDragDuration;

    public static float DragTransitionDuration => instance.dragTransitionDuration;

    public static AnimationCurve BubbleDragCurve => instance.bubbleDragCurve;

    public static AttractionSettings DefaultAttractionSettings => instance.attractionSettings;

    /// <summary>Makes these the settings in use and their attraction the level's.</summary>
    public void Init()
    {
        instance = this;
        LevelController.SetAttractionSettings(attractionSettings);
    }
}
