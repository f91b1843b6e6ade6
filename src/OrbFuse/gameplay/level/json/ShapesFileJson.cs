namespace Halvane.OrbFuse;

internal sealed class ShapesFileJson
{
    /// <summary>Outer walls shared by every shape.</summary>
    public float[][][]? frame;
    public ShapeJson[]? shapes;
}
