namespace Halvane;

/// <summary>Which axis of a flat object turns toward the point it looks at.</summary>
public enum LookAtType
{
    Up,
    Right,

    /// <summary>The facing of a flat object seen from the side: its right axis.</summary>
    Forward,
}
