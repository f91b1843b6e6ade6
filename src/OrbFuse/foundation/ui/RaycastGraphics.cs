using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>An invisible graphic: it catches pointer hits over its rectangle and draws nothing.</summary>
public sealed class RaycastGraphics : Graphic
{
    protected internal override void Record(DrawList list, in Matrix3x2 toScreen, float alpha)
    {
    }
}
