using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Tests.Gameplay.Level;

public sealed class LevelDatabaseLoaderTests : IDisposable
{
    private const string GOOD = """
        { "note": "good", "bubblesOnTheFieldAmount": 6, "turnsLimit": 12,
          "requirements": { "recipe": [ { "branch": "Bat", "stageId": 1, "amount": 3 } ] },
          "levelShapeType": "Base", "levelBackType": "BlueBack" }
        """;

    private readonly string root = Directory.CreateTempSubdirectory("orbfuse-levels").FullName;
    private readonly CaptureLogSink log = new();

    public LevelDatabaseLoaderTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in new[] { LevelDatabaseLoader.BRANCHES_FILE, LevelDatabaseLoader.SHAPES_FILE, LevelDatabaseLoader.BACKGROUNDS_FILE })
        {
            var target = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(shipped, file), target);
        }
        AssetPaths.UseRoot(root);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        AssetPaths.UseRoot(null);
        Directory.Delete(root, true);
    }

    private void Write(string relativePath, string content) => File.WriteAllText(Path.Combine(root, relativePath), content);

    private static string Bad(string recipe = """{ "branch": "Bat", "stageId": 1, "amount": 3 }""", string extra = "", string shape = "Base") => $$"""
        { "bubblesOnTheFieldAmount": 6, "turnsLimit": 12, {{extra}}
          "requirements": { "recipe": [ {{recipe}} ] },
          "levelShapeType": "{{shape}}", "levelBackType": "GreenBack" }
        """;

    public static TheoryData<string, string, string> BadLevels => new()
    {
        { "unknown branch", Bad("""{ "branch": "Dragon", "stageId": 0, "amount": 2 }"""), "unknown branch 'Dragon'" },
        { "stage past the ladder", Bad("""{ "branch": "Bones", "stageId": 5, "amount": 1 }"""), "past its ladder" },
        { "negative stage", Bad("""{ "branch": "Bones", "stageId": -1, "amount": 1 }"""), "past its ladder" },
        { "negative amount", Bad("""{ "branch": "Clover", "stageId": 1, "amount": -2 }"""), "negative amount" },
        { "nothing to collect", Bad("""{ "branch": "Clover", "stageId": 1, "amount": 0 }"""), "asks for nothing" },
        { "unknown shape", Bad(shape: "Volcano"), "unknown shape 'Volcano'" },
        { "numeric shape", Bad(shape: "3"), "unknown shape '3'" },
        { "no turns", Bad(extra: "\"coinsReward\": 5,").Replace("\"turnsLimit\": 12", "\"turnsLimit\": 0"), "allows no launch" },
        { "wrong value type", Bad().Replace("\"turnsLimit\": 12", "\"turnsLimit\": \"many\""), "turnsLimit" },
        { "misspelt field", Bad(extra: "\"turnLimit\": 30,"), "turnLimit" },
        { "lonely teleport", Bad(extra: """ "items": [ { "type": "Teleport", "position": [0, 0, 0] } ], """), "partner" },
        { "item off the field", Bad(extra: """ "items": [ { "type": "Wind", "position": [9, 0, 0] } ], """), "on the field" },
        { "negative bomb turn", Bad().Replace("\"recipe\"", "\"bombsData\": [ { \"movesToSpawn\": -1 } ], \"recipe\""), "movesToSpawn" },
        { "ice without health", Bad().Replace("\"recipe\"", "\"iceBubblesPerLevel\": 2, \"recipe\""), "health" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void BadLevelIsRefusedOnceNamingFileAndLevelAndTheRestIsKept(string fault, string badLevel, string expected)
    {
        Write(LevelDatabaseLoader.LEVELS_FILE, $"[ {GOOD}, {badLevel}, {GOOD} ]");

        var database = LevelDatabaseLoader.Load();

        var error = Assert.Single(log.Errors);
        Assert.Contains("levels/levels.json", error);
        Assert.Contains("level 1 ", error);
        Assert.Contains(expected, error);
        Assert.Equal(3, database.LevelsCount);
        Assert.Equal("good", database.GetLevel(0).Note);
        Assert.Equal("good", database.GetLevel(2).Note);
        var standIn = database.GetLevel(1);
        Assert.False(standIn.CanBeUsedInRandomizer);
        Assert.Equal(LevelShapeType.Base, standIn.LevelShapeType);
        Assert.True(fault.Length > 0);
    }

    [Theory]
    [InlineData("[ { \"note\": ")]
    [InlineData("{ \"levels\": [] }")]
    [InlineData("[]")]
    public void DamagedLevelsFileLeavesOnePlayableStandIn(string content)
    {
        Write(LevelDatabaseLoader.LEVELS_FILE, content);

        var database = LevelDatabaseLoader.Load();

        Assert.Contains("levels/levels.json", Assert.Single(log.Errors));
        Assert.Equal(1, database.LevelsCount);
        var level = database.GetLevel(5);
        level.Init();
        Assert.Equal(4, level.SpawnQueue.Count);
    }

    [Fact]
    public void LevelWhoseShapeIsMissingFromTheOutlinesIsRefused()
    {
        Write(LevelDatabaseLoader.SHAPES_FILE, """
            { "frame": [ [[-4, -5], [4, -5], [4, -4], [-4, -4]] ],
              "shapes": [ { "type": "Base", "walls": [] },
                          { "type": "Leaf", "walls": [ [[0, 0], [2, 0], [1, 0.5], [2, 2], [0, 2]] ] } ] }
            """);
        Write(LevelDatabaseLoader.LEVELS_FILE, $"[ {GOOD}, {Bad(shape: "HourGlass")}, {Bad(shape: "Leaf")} ]");

        var database = LevelDatabaseLoader.Load();

        Assert.Equal(3, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("levels/shapes.json") && e.Contains("Leaf") && e.Contains("not convex"));
        Assert.Contains(log.Errors, e => e.Contains("levels/levels.json") && e.Contains("level 1 ") && e.Contains("HourGlass is missing"));
        Assert.Contains(log.Errors, e => e.Contains("levels/levels.json") && e.Contains("level 2 ") && e.Contains("Leaf is missing"));
        Assert.NotNull(database.GetShape(LevelShapeType.Base));
        Assert.Null(database.GetShape(LevelShapeType.Leaf));
    }

    [Fact]
    public void BadBranchEntriesAreNamedAndEveryBranchStillExists()
    {
        Write(LevelDatabaseLoader.BRANCHES_FILE, """
            [ { "branch": "Bat", "backgroundColor": "#6B4FA8", "stages": 6 },
              { "branch": "Dragon", "backgroundColor": "#000000", "stages": 6 },
              { "branch": "Bones", "backgroundColor": "beige", "stages": 5 } ]
            """);
        Write(LevelDatabaseLoader.LEVELS_FILE, $"[ {GOOD} ]");

        var database = LevelDatabaseLoader.Load();

        Assert.Contains(log.Errors, e => e.Contains("settings/branches.json") && e.Contains("Dragon"));
        Assert.Contains(log.Errors, e => e.Contains("settings/branches.json") && e.Contains("Bones") && e.Contains("colour"));
        Assert.Contains(log.Errors, e => e.Contains("settings/branches.json") && e.Contains("no branch Clover"));
        Assert.Equal(Enum.GetValues<Branch>(), database.Branches.Select(b => b.branch));
        Assert.Equal(Color.FromHex("#6B4FA8"), database.GetBranch(Branch.Bat)!.backgroundColor);
    }

    [Theory]
    [InlineData(LevelDatabaseLoader.BRANCHES_FILE)]
    [InlineData(LevelDatabaseLoader.SHAPES_FILE)]
    [InlineData(LevelDatabaseLoader.BACKGROUNDS_FILE)]
    public void DamagedSupportingFileGivesOneErrorAndPlainStandIns(string file)
    {
        Write(file, "{ \u0001 broken");
        Write(LevelDatabaseLoader.LEVELS_FILE, $"[ {GOOD} ]");

        var database = LevelDatabaseLoader.Load();

        Assert.Contains(file, Assert.Single(log.Errors));
        Assert.Equal(10, database.Branches.Count);
        Assert.NotNull(database.GetShape(LevelShapeType.Base));
        Assert.Equal(2, database.LevelBackgrounds.Count);
        Assert.Equal("good", database.GetLevel(0).Note);
    }
}
