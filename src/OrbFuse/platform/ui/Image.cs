using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// Draws a sprite (or a plain rectangle without one) over its rect transform: stretched, nine-sliced, or filled in part.
/// The mesh is rebuilt only when the rectangle or a setting changes.
/// </summary>
public class Image : Graphic
{
    private readonly UIMesh mesh = new();
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    private bool fillCenter = true;
    private bool preserveAspect;
    private float pixelsPerUnitMultiplier = 1f;
    private bool meshDirty = true;
    private RectF meshRect;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>The edge or corner the fill grows from (see <see cref="Platform.FillMethod"/>).</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => Set(ref fillCenter, value);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    /// <summary>Scales a sliced image's borders down (greater than 1) or up.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => Set(ref pixelsPerUnitMultiplier, Math.Max(0.01f, value));
    }

    /// <summary>Sprite pixels per canvas unit (the canvas's reference of 100 pixels per unit).</summary>
    public float PixelsPerUnit => (sprite?.PixelsPerUnit ?? 100f) / (Canvas?.ReferencePixelsPerUnit ?? 100f) * pixelsPerUnitMultiplier;

    /// <summary>The sprite's own size in canvas units.</summary>
    public Vector2 NativeSize => sprite == null ? Vector2.Zero : sprite.PixelRect.Size / ((sprite.PixelsPerUnit / (Canvas?.ReferencePixelsPerUnit ?? 100f)));

    public void SetNativeSize()
    {
        if (sprite != null) RectTransform.SizeDelta = NativeSize;
    }

    /// <summary>Forces the mesh to rebuild at the next draw (after editing the sprite in place).</summary>
    public void SetVerticesDirty() => meshDirty = true;

    protected internal override void Record(DrawList list, in Matrix3x2 toScreen, float alpha)
    {
        var rect = RectTransform.Rect;
        if (meshDirty || rect != meshRect)
        {
            meshRect = rect;
            meshDirty = false;
            mesh.Clear();
            Build(mesh, rect);
        }
        mesh.Emit(list, sprite?.Texture, toScreen, DrawColor(alpha));
    }

    private void Build(UIMesh target, RectF rect)
    {
        var uv = SpriteUv.Of(sprite);
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                ImageMeshes.Sliced(target, rect, sprite, PixelsPerUnit, fillCenter);
                break;
            case ImageType.Filled:
                ImageMeshes.Filled(target, AspectRect(rect), uv, fillMethod, fillOrigin, fillAmount, fillClockwise);
                break;
            default:
                target.AddQuad(AspectRect(rect).Min, AspectRect(rect).Max, uv.Min, uv.Max);
                break;
        }
    }

    private RectF AspectRect(RectF rect)
    {
        if (!preserveAspect || sprite == null || sprite.PixelRect.Height <= 0 || rect.Height <= 0) return rect;
        var spriteRatio = sprite.PixelRect.Width / sprite.PixelRect.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new RectF(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new RectF(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        meshDirty = true;
    }
}
