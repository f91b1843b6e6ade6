namespace Halvane.Platform;

/// <summary>
/// Settings for a whole branch of UI: its alpha multiplies down the tree, and it can turn off interaction or stop the
/// branch from taking pointer hits. A branch whose alpha reaches 0 takes no hits either.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>When false, buttons in the branch do not respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the branch's graphics are skipped by pointer hit tests.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one do not affect its branch.</summary>
    public bool IgnoreParentGroups { get; set; }
}
