using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// Stacks its active children from the top down with padding and spacing, every late frame (or at once through
/// <see cref="Rebuild"/>). Children are anchored to the group's top-left corner; their widths and heights are the
/// group's to set only when it controls them.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    private readonly List<RectTransform> items = new();
    private readonly List<LayoutElement?> elements = new();
    private readonly List<float> heights = new();

    public RectPadding Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the stack sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Children get the inner width of the group.</summary>
    public bool ChildControlWidth { get; set; } = true;

    /// <summary>Children get their layout element's preferred height, and share space left over by their flexible heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>With <see cref="ChildControlHeight"/>, every child takes at least an equal share of the space left over.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The height the stack needs: padding, children and spacing.</summary>
    public float PreferredHeight { get; private set; }

    public void Rebuild()
    {
        var own = RectTransform;
        var rect = own.Rect;
        Collect(own);
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        var innerHeight = rect.Height - Padding.Top - Padding.Bottom;
        var total = Spacing * Math.Max(0, items.Count - 1);
        var flexibleSum = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var element = elements[i];
            heights.Add(ChildControlHeight ? PreferredOf(element, items[i]) : items[i].Rect.Height);
            total += heights[i];
            flexibleSum += Flexible(element);
        }
        PreferredHeight = total + Padding.Top + Padding.Bottom;
        var leftOver = innerHeight - total;
        if (ChildControlHeight && leftOver > 0 && flexibleSum > 0)
        {
            for (var i = 0; i < items.Count; i++) heights[i] += leftOver * Flexible(elements[i]) / flexibleSum;
            total = innerHeight;
            leftOver = 0;
        }
        var row = (int)ChildAlignment / 3;
        var column = (int)ChildAlignment % 3;
        var y = Padding.Top + (leftOver > 0 ? leftOver * row * 0.5f : 0);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var width = ChildControlWidth ? innerWidth : item.Rect.Width;
            var height = heights[i];
            var x = Padding.Left + Math.Max(0, innerWidth - width) * column * 0.5f;
            var pivot = item.Pivot;
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(0, 1);
            item.SizeDelta = new Vector2(width, height);
            item.AnchoredPosition = new Vector2(x + width * pivot.X, -(y + height * (1 - pivot.Y)));
            y += height + Spacing;
        }
    }

    protected internal override void LateUpdate() => Rebuild();

    private void Collect(RectTransform own)
    {
        items.Clear();
        elements.Clear();
        heights.Clear();
        for (var i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            var element = child.SceneObject.GetComponent<LayoutElement>();
            if (element is { IgnoreLayout: true }) continue;
            items.Add(child);
            elements.Add(element);
        }
    }

    private float Flexible(LayoutElement? element)
    {
        var flexible = element is { FlexibleHeight: > 0 } ? element.FlexibleHeight : 0f;
        return ChildForceExpandHeight ? Math.Max(1f, flexible) : flexible;
    }

    private static float PreferredOf(LayoutElement? element, RectTransform item)
    {
        if (element == null) return item.Rect.Height;
        if (element.PreferredHeight >= 0) return Math.Max(element.PreferredHeight, element.MinHeight);
        return element.MinHeight >= 0 ? element.MinHeight : item.Rect.Height;
    }
}
