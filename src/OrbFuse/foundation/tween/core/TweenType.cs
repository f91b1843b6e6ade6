namespace Halvane;

/// <summary>The update list a tween runs on.</summary>
public enum TweenType
{
    /// <summary>Stepped once per rendered frame, after the per-frame hooks.</summary>
    Frame = 0,

    /// <summary>Stepped once per physics step.</summary>
    FixedStep = 1,

    /// <summary>Stepped once per rendered frame, after all other per-frame work.</summary>
    LateFrame = 2,
}
