using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Map;

/// <summary>
/// One strip of the map with a fixed number of level buttons, bottom to top. Its position is measured in screen
/// heights: 0 puts its bottom edge on the screen's bottom edge, 1 on the top edge.
/// </summary>
public sealed class MapChankBehavior : Component, IDragHandler
{
    public RectTransform? background;
    public SceneObject? bottom;
    public List<MapLevelAbstractBehavior> levels = new();

    public MapBehavior? Map { get; private set; }

    /// <summary>Height of the highest unlocked level's button above the chunk's bottom edge (world units); −1 when none is here.</summary>
    public float CurrentLevelPosition { get; private set; } = -1;

    public float Position { get; private set; }

    public int StartLevelCount { get; private set; }

    public int LevelsCount => levels.Count;

    /// <summary>The background's world width at scale 1.</summary>
    public float BackgroundWidth => background == null ? 0 : background.Rect.Width * background.LocalScale.X;

    public float BackgroundHeight => background == null ? 0 : background.Rect.Height * background.LocalScale.Y;

    public float Height => BackgroundHeight * Transform.LocalScale.Y;

    public void SetMap(MapBehavior map) => Map = map;

    public void Init(int startLevelCount)
    {
        StartLevelCount = startLevelCount;
        CurrentLevelPosition = -1;
        RefreshScale();
        var reached = LevelController.MaxLevelReached;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            level.Init(startLevelCount + i);
            if (level.LevelId == reached) CurrentLevelPosition = level.Transform.Position.Y - Transform.Position.Y + Height * 0.5f;
        }
        bottom?.SetActive(startLevelCount == 0);
    }

    /// <summary>Scales the chunk to the map's width; a known current-level height follows the new scale.</summary>
    public void RefreshScale()
    {
        if (Map == null || BackgroundWidth <= 0) return;
        var oldScale = Transform.LocalScale.X;
        var scale = Map.Width / BackgroundWidth;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (CurrentLevelPosition > 0 && oldScale > 0) CurrentLevelPosition *= scale / oldScale;
    }

    public void SetPosition(float y)
    {
        var camera = Camera.Main;
        if (Map == null || background == null || camera == null) return;
        Position = y;
        var cameraY = camera.Transform.Position.Y;
        var worldY = Map.Height * y + Height * 0.5f + cameraY - Map.Height * 0.5f;
        var position = Transform.Position;
        Transform.Position = new Vector3(camera.Transform.Position.X, worldY, position.Z);
    }

    /// <summary>A press that turns into a drag scrolls the map; it must not also open the level under the finger.</summary>
    public void OnDrag(PointerEventData eventData)
    {
    }
}
