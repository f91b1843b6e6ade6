using Halvane.Platform;

namespace Halvane.Tests.Foundation.Startup;

public sealed class ProjectInitSettingsLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbfuse-assets").FullName;
    private readonly CaptureLogSink log = new();

    public ProjectInitSettingsLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "settings"));
        AssetPaths.UseRoot(folder);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        AssetPaths.UseRoot(null);
        Directory.Delete(folder, true);
    }

    private sealed class NamedModule : InitModule
    {
        public NamedModule(string name) => moduleName = name;

        public override void CreateComponent(Initialiser initialiser) { }
    }

    private static readonly InitModuleCatalog catalog = new InitModuleCatalog()
        .Register("A", e => new NamedModule("A:" + e.GetProperty("value").GetInt32()))
        .Register("B", _ => new NamedModule("B"));

    private static ProjectInitSettings Defaults() => new(new InitModule[] { new NamedModule("default") }, Array.Empty<InitModule>());

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001\u0002")]
    public void MissingOrDamagedFileGivesDefaultsWithOneError(string? content)
    {
        if (content != null) File.WriteAllText(Path.Combine(folder, ProjectInitSettingsLoader.FILE), content);
        var settings = ProjectInitSettingsLoader.Load(catalog, Defaults);
        Assert.Equal("default", settings.CoreModules.Single().ModuleName);
        Assert.Single(log.Errors);
        Assert.Contains("project_init_settings.json", log.Errors.Single());
    }

    [Fact]
    public void UnknownAndBrokenEntriesAreSkippedAndNamed()
    {
        File.WriteAllText(Path.Combine(folder, ProjectInitSettingsLoader.FILE), """
            { "coreModules": [ { "type": "A", "value": 3 }, { "type": "Nope" }, { "type": "A", "value": "x" } ],
              "initModules": [ { "type": "B" }, 7 ] }
            """);
        var settings = ProjectInitSettingsLoader.Load(catalog, Defaults);
        Assert.Equal(new[] { "A:3" }, settings.CoreModules.Select(m => m.ModuleName));
        Assert.Equal(new[] { "B" }, settings.InitModules.Select(m => m.ModuleName));
        Assert.Equal(3, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("coreModules[1]") && e.Contains("Nope"));
    }
}
