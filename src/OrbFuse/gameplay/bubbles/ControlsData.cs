using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>How a drag turns into launch force: world drag length × power is the raw force, the curve shapes it.</summary>
public sealed class ControlsData
{
    private static ControlsData instance = new();

    static ControlsData() => Engine.WorldStarting += static () => instance = new ControlsData();

    public float controlsPower = 3f;
    public AnimationCurve controlsCurve = AnimationCurve.Linear(0, 0.3f, 1, 1);

    public static float ControlsPower => instance.controlsPower;

    public static AnimationCurve ControlsCurve => instance.controlsCurve;

    public void Init() => instance = this;
}
