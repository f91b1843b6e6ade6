using System.Globalization;
using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>The frame rate, drawn over everything at the top right of the screen in bold.</summary>
public sealed class FPSCounter : Component, IRenderable
{
    private const float LABEL_RIGHT_MARGIN = 10f;
    private const float LABEL_WIDTH = 200f;
    private const float LABEL_HEIGHT = 20f;
    private const float FONT_SIZE = 16f;

    private float fps;
    private int shownFps = -1;
    private string label = "";

    public float Fps => fps;

    public RenderSpace Space => RenderSpace.Screen;

    public int SortOrder => int.MaxValue;

    public void Render(DrawList drawList, Camera? camera)
    {
        var whole = (int)fps;
        if (whole != shownFps)
        {
            shownFps = whole;
            label = whole.ToString("00", CultureInfo.InvariantCulture);
        }
        var font = Text.DefaultBoldFont;
        var metrics = TrueTypeFont.For(font);
        var right = Screen.Width - LABEL_RIGHT_MARGIN;
        var x = Math.Max(right - LABEL_WIDTH, right - TextLayout.MeasureWidth(label, metrics, FONT_SIZE));
        var baseline = Screen.Height - (LABEL_HEIGHT - FONT_SIZE) * 0.5f - TextLayout.Ascent(metrics, FONT_SIZE);
        drawList.AddText(font, label, new Vector2(x, baseline), FONT_SIZE, Color.White.ToColor32());
    }

    protected internal override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        fps = delta > 0 ? MathF.Floor(1f / delta) : 0;
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
