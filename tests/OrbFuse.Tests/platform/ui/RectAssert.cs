using Halvane.Platform;

namespace Halvane.Tests.Platform.UI;

/// <summary>Rectangles compared edge by edge to three decimals: layout goes through float arithmetic.</summary>
internal static class RectAssert
{
    public static void Equal(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
