namespace Halvane.Platform;

/// <summary>Where an engine system runs inside one frame.</summary>
public enum LoopPhase
{
    /// <summary>In every fixed step, after the components' fixed hooks.</summary>
    FixedStep,

    /// <summary>In every fixed step, after <see cref="FixedStep"/>: the physics step and its queued callbacks.</summary>
    Physics,

    /// <summary>Once a frame, before the per-frame hooks: input.</summary>
    Input,

    /// <summary>After the per-frame hooks and routines.</summary>
    Frame,

    /// <summary>After the late hooks.</summary>
    LateFrame,

    /// <summary>Last: building and presenting the picture.</summary>
    Render,
}
