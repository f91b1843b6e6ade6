using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The painted stage icons, painted once per run: the pictures depend only on branch and stage.</summary>
public static class StageIcons
{
    private static readonly Dictionary<(Branch, int), Sprite> painted = new();

    public static Sprite Get(Branch branch, int stageId)
    {
        if (!painted.TryGetValue((branch, stageId), out var icon))
        {
            icon = StageIconPainter.Paint(branch, stageId);
            painted[(branch, stageId)] = icon;
        }
        return icon;
    }
}
