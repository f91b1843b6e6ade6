using Halvane.Platform;

namespace Halvane;

/// <summary>Frame rate and sleep settings the start-up object applies.</summary>
public sealed class ScreenSettings
{
    public bool setFrameRateAutomatically;
    public AllowedFrameRates defaultFrameRate = AllowedFrameRates.Rate60;
    public AllowedFrameRates batterySaveFrameRate = AllowedFrameRates.Rate30;
    public int sleepTimeout = -1;

    public void Apply()
    {
        Screen.SleepTimeout = sleepTimeout;
        Application.TargetFrameRate = TargetFrameRate(Screen.RefreshRate.Numerator, Screen.RefreshRate.Denominator);
    }

    /// <summary>The display's rate in whole frames (60000/1001 gives 59) when following it, else the default.</summary>
    public int TargetFrameRate(uint numerator, uint denominator)
    {
        if (!setFrameRateAutomatically || numerator == 0 || denominator == 0) return (int)defaultFrameRate;
        return (int)(numerator / denominator);
    }
}
