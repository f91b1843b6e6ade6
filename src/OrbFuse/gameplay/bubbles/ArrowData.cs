using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// One segment of the aiming arrow: it lights up from transparent to its colour while the pull state crosses its
/// window, and asks for one light vibration per drag when the state first reaches its threshold.
/// </summary>
public sealed class ArrowData
{
    public float startValue;
    public float endValue;
    public float vibrationStartValue;
    public Color defaultColor = Color.White;
    public Color alphaColor;
    public Color tutorialColor;
    public bool isVibrationActivate;

    public ArrowData(float startValue, float endValue, float vibrationStartValue, Color authoredColor)
    {
        this.startValue = startValue;
        this.endValue = endValue;
        this.vibrationStartValue = vibrationStartValue;
        Color = authoredColor;
    }

    /// <summary>The segment's colour as drawn.</summary>
    public Color Color { get; private set; }

    public void Initialise()
    {
        defaultColor = Color;
        alphaColor = defaultColor.WithAlpha(0f);
        tutorialColor = defaultColor.WithAlpha(0.5f);
    }

    public void UpdateState(float state)
    {
        if (!isVibrationActivate && state >= vibrationStartValue)
        {
            Vibration.Vibrate(VibrationIntensity.Light);
            isVibrationActivate = true;
        }
        Color = alphaColor + (defaultColor + alphaColor * -1f) * Window(state);
    }

    public void UpdateTutorialState(float state) => Color = alphaColor + (tutorialColor + alphaColor * -1f) * Window(state);

    public void ResetVibration() => isVibrationActivate = false;

    private float Window(float state) => endValue == startValue ? 0f : Math.Clamp((state - startValue) / (endValue - startValue), 0f, 1f);
}
