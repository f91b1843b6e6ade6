using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Scrolls the leaderboard list vertically by dragging its viewport: the list follows the pointer (screen y grows
/// upwards) and stays within the height its layout group needs.
/// </summary>
public sealed class LeaderboardDragScroll : Component, IDragHandler
{
    public RectTransform? content;

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null) return;
        var scale = GetComponent<Image>()?.Canvas?.ScaleFactor ?? 1f;
        var listHeight = content.GetComponent<VerticalLayoutGroup>()?.PreferredHeight ?? content.Rect.Height;
        var limit = MathF.Max(0, listHeight - RectTransform.Rect.Height);
        var y = Math.Clamp(content.AnchoredPosition.Y + eventData.Delta.Y / scale, 0, limit);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }

    public void ScrollToTop()
    {
        if (content != null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
    }
}
