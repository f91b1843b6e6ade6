namespace Halvane.OrbFuse;

/// <summary>How equal bubbles pull each other: on or off, how far, and the force at the edge and at the centre.</summary>
public sealed class AttractionSettings
{
    public bool AttractionEnabled;

    /// <summary>World units.</summary>
    public float MaxAtrDistance = 1.5f;

    /// <summary>Force at the edge of the reach (first) and at the centre (second).</summary>
    public DuoFloat MinMaxAttractionForce = new(0.5f, 2f);

    public string? FindProblem() =>
        !(MaxAtrDistance > 0f) ? "MaxAtrDistance must be above 0"
        : !float.IsFinite(MinMaxAttractionForce.firstValue) || !float.IsFinite(MinMaxAttractionForce.secondValue) ? "the attraction force is not a number"
        : null;
}
