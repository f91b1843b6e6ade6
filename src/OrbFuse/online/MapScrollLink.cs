namespace Halvane.OrbFuse;

/// <summary>Lets online windows stop the level map from scrolling while they are open; the map connects itself here.</summary>
public static class MapScrollLink
{
    public static Action? DisableScroll { get; set; }

    public static Action? EnableScroll { get; set; }
}
