using Halvane.Platform;
using Halvane.Tests.Gameplay.Level;

namespace Halvane.Tests.Screens.Pages;

public sealed class MenuSettingsTests : IDisposable
{
    private const string DEFAULT_LINK = "https://halvane.games/orbfuse";

    private readonly string root = Directory.CreateTempSubdirectory("orbfuse-menu").FullName;
    private readonly CaptureLogSink log = new();

    public MenuSettingsTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "settings"));
        AssetPaths.UseRoot(root);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        AssetPaths.UseRoot(null);
        Directory.Delete(root, true);
    }

    [Fact]
    public void TheLinkComesFromTheFile()
    {
        File.WriteAllText(Path.Combine(root, MenuSettings.FILE), "{ \"settingsLink\": \"https://example.org/help\" }");

        Assert.Equal("https://example.org/help", MenuSettings.Load().settingsLink);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"settingsLink\": ")]
    [InlineData("{ \"settingsLink\": \"  \" }")]
    public void AMissingDamagedOrEmptyFileGivesOneErrorAndTheDefaultLink(string? content)
    {
        if (content != null) File.WriteAllText(Path.Combine(root, MenuSettings.FILE), content);

        Assert.Equal(DEFAULT_LINK, MenuSettings.Load().settingsLink);
        Assert.Contains(MenuSettings.FILE, Assert.Single(log.Errors));
    }

    [Fact]
    public void TheShippedFileHoldsTheDefaultLink()
    {
        AssetPaths.UseRoot(null);

        Assert.Equal(DEFAULT_LINK, MenuSettings.Load().settingsLink);
        Assert.Empty(log.Errors);
    }
}
