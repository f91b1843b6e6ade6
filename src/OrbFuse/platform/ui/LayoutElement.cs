namespace Halvane.Platform;

/// <summary>Sizes a child of a layout group: a negative value means unset (the child's current size is used).</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float MinHeight { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the height left over in the group, relative to the other children's shares.</summary>
    public float FlexibleHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;
}
