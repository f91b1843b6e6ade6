using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// The transform of a UI element: its rectangle is laid out from anchors, pivot and size in its parent.
/// The anchors are fractions of the parent's rectangle; the anchored position places the pivot relative to the
/// anchors' reference point; the size delta is what the rectangle adds to the span between the anchors.
/// The local origin is the pivot; <see cref="Rect"/> is the rectangle around it. Layout is computed when read.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private RectF rect;
    private Vector2 anchorReference;
    private bool layoutDirty = true;
    private RectTransform? parentSeen;
    private int parentVersionSeen = -1;

    /// <summary>Bumped whenever the computed rectangle changes; children compare it to know they must re-lay out.</summary>
    internal int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayout(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayout(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayout(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            MarkDirty();
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, base.LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var local = base.LocalPosition;
            if (local.Z != value.Z) base.LocalPosition = local with { Z = value.Z };
        }
    }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The pivot's place in the parent; setting it moves the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            EnsureLayout();
            return new Vector3(anchorReference + anchoredPosition, base.LocalPosition.Z);
        }
        set
        {
            EnsureLayout();
            AnchoredPosition = new Vector2(value.X, value.Y) - anchorReference;
            base.LocalPosition = value;
        }
    }

    /// <summary>Sets the rectangle's width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(bool vertical, float size)
    {
        var parentSize = ParentRect().Size;
        var span = vertical ? parentSize.Y * (anchorMax.Y - anchorMin.Y) : parentSize.X * (anchorMax.X - anchorMin.X);
        SizeDelta = vertical ? sizeDelta with { Y = size - span } : sizeDelta with { X = size - span };
    }

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned world rectangle around the corners.</summary>
    public RectF WorldRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>True when a world point falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint) => Rect.Contains(InverseTransformPoint(worldPoint));

    protected override Matrix3x2 LocalMatrix()
    {
        EnsureLayout();
        var scale = LocalScale;
        var position = anchorReference + anchoredPosition;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    protected override void OnParentChanged()
    {
        layoutDirty = true;
        MarkDirty();
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        layoutDirty = true;
        MarkDirty();
    }

    private RectF ParentRect() => Parent is RectTransform parentRect ? parentRect.Rect : default;

    private void EnsureLayout()
    {
        var parentRect = Parent as RectTransform;
        if (parentRect != null) parentRect.EnsureLayout();
        var parentVersion = parentRect?.RectVersion ?? 0;
        if (!layoutDirty && parentRect == parentSeen && parentVersion == parentVersionSeen) return;
        layoutDirty = false;
        parentSeen = parentRect;
        parentVersionSeen = parentVersion;

        var outer = parentRect?.rect ?? default;
        var span = new Vector2(outer.Width * (anchorMax.X - anchorMin.X), outer.Height * (anchorMax.Y - anchorMin.Y));
        var size = span + sizeDelta;
        var reference = outer.Min + new Vector2(
            outer.Width * (anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X),
            outer.Height * (anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y));
        var newRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (reference != anchorReference)
        {
            anchorReference = reference;
            MarkDirty();
        }
        if (newRect != rect)
        {
            rect = newRect;
            RectVersion++;
            MarkDirty();
        }
    }
}
