using System.Numerics;

namespace Halvane.OrbFuse;

/// <summary>
/// The picture of a branch as distance functions in a unit space (y up, within radius 1): the light body and
/// the dark details drawn inside it.
/// </summary>
public sealed class BranchGlyph
{
    public BranchGlyph(Func<Vector2, float> body, Func<Vector2, float>? detail = null)
    {
        Body = body;
        Detail = detail;
    }

    public Func<Vector2, float> Body { get; }

    public Func<Vector2, float>? Detail { get; }
}
