using System.Numerics;
using Halvane.Platform;

namespace Halvane.Tests.Platform.Hosting;

public class LetterboxTests
{
    [Theory]
    // window, expected picture rectangle in the window (x, y, width, height)
    [InlineData(450, 800, 0f, 0f, 450f, 800f)]
    [InlineData(1000, 800, 275f, 0f, 450f, 800f)]   // wide window: bars left and right
    [InlineData(450, 1000, 0f, 100f, 450f, 800f)]   // tall window: bars above and below
    [InlineData(720, 1280, 0f, 0f, 720f, 1280f)]
    public void Fit_ScalesWholeAndCentres(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 720, 1280);

        Assert.Equal(new RectF(x, y, width, height), box.Destination);
    }

    [Theory]
    // window pixel (y down) -> game pixel (y up), for a 1000x800 window with 275 px bars at the sides
    [InlineData(275f, 800f, 0f, 0f)]         // bottom-left corner of the picture
    [InlineData(725f, 0f, 720f, 1280f)]      // top-right corner
    [InlineData(500f, 400f, 360f, 640f)]     // centre
    [InlineData(100f, 400f, -280f, 640f)]    // on the left bar: outside the picture
    public void WindowToReference_UndoesScaleOffsetAndFlipsY(float windowX, float windowY, float expectedX, float expectedY)
    {
        var box = Letterbox.Fit(1000, 800, 720, 1280);

        var game = box.WindowToReference(new Vector2(windowX, windowY));

        Assert.Equal(expectedX, game.X, 3);
        Assert.Equal(expectedY, game.Y, 3);
    }

    [Fact]
    public void Fit_MinimisedWindowStillMapsToFiniteNumbers()
    {
        var box = Letterbox.Fit(0, 0, 720, 1280);

        var game = box.WindowToReference(new Vector2(10, 10));

        Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
    }

    [Theory]
    [InlineData(1920, 1080, 450, 800)]   // fits: kept
    [InlineData(1024, 768, 388, 691)]    // too tall: shrunk to 90 % of the height, aspect kept
    [InlineData(0, 0, 450, 800)]         // monitor unknown
    public void FitWindow_ShrinksOnlyWhenTheMonitorIsTooSmall(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), Letterbox.FitWindow(450, 800, monitorWidth, monitorHeight));
    }
}
