namespace Halvane.OrbFuse;

/// <summary>How strongly equal bubbles pull at each other while the magnet is on.</summary>
public sealed class AttractionSettings
{
    public bool AttractionEnabled;

    /// <summary>World units; bubbles farther apart do not pull.</summary>
    public float MaxAtrDistance = 1.5f;

    /// <summary>Force at the edge of the range and at the centre.</summary>
    public DuoFloat MinMaxAttractionForce = new(1f, 6f);
}
