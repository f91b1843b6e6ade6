using Halvane.Platform;
using Halvane.Tests.Platform.Prefs;

namespace Halvane.Tests.Foundation.Save;

public sealed class SaveFileFormatTests : IDisposable
{
    private const string LIBRARY = "OrbFuse, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string LIST = "System.Collections.Generic.List`1[[Halvane.SavedDataContainer, " + LIBRARY + "]]";
    private static readonly DateTime exitTime = new(2026, 12, 26, 10, 30, 15, DateTimeKind.Local);

    private readonly TempDataWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A root with two containers, made the way the game makes it: both requested in this run (so the working
    /// list has grown to 4 slots and changed twice), then flushed.
    /// </summary>
    private static GlobalSave SampleRoot()
    {
        var root = new GlobalSave { levelId = 7 };
        root.Init(1.5f);
        root.GetSaveObject<SimpleIntSave>(SaveObjectHash.Of("Lives")).Value = 3;
        root.GetSaveObject<SimpleStringSave>(SaveObjectHash.Of("currency:0")).Value = "Щ";
        root.Time = 4f;
        root.gameTime = 10f;
        root.Flush();
        root.lastExitTime = exitTime;
        return root;
    }

    /// <summary>The expected bytes of <see cref="SampleRoot"/>, record by record.</summary>
    private static byte[] Golden() => new NrbfBytes()
        .Header(rootId: 1)
        .Library(2, LIBRARY)
        // The root: ClassWithMembersAndTypes.
        .Byte(5).ClassInfo(1, "Halvane.GlobalSave", "buildId", "levelId", "saveObjects", "saveObjectsList", "gameTime",
            "lastExitTime", "lastFlushTime", "<Time>k__BackingField")
        // Member types: String, Primitive, Class, SystemClass, Primitive x4.
        .Byte(1).Byte(0).Byte(4).Byte(3).Byte(0).Byte(0).Byte(0).Byte(0)
        // Additional infos: Int32; class "…[]" in library 2; the list's name; Single, DateTime, Single, Single.
        .Byte(8).Text("Halvane.SavedDataContainer[]").Int(2).Text(LIST).Byte(11).Byte(13).Byte(11).Byte(11)
        .Int(2)
        // Values: no build id, level 7, the array (id 3), the list (id 4), times, date with kind Local (2) in the top bits.
        .Null().Int(7).Reference(3).Reference(4).Single(12.5f)
        .UInt64((ulong)exitTime.Ticks | (2UL << 62))
        .Single(4f).Single(4f)
        // saveObjects: BinaryArray, single-dimension, length 2, of class SavedDataContainer; containers get ids 5 and 6.
        .Byte(7).Int(3).Byte(0).Int(1).Int(2).Byte(4).Text("Halvane.SavedDataContainer").Int(2)
        .Reference(5).Reference(6)
        // The list: SystemClassWithMembersAndTypes, element array (id 7), size 2, version 2.
        .Byte(4).ClassInfo(4, LIST, "_items", "_size", "_version")
        .Byte(4).Byte(0).Byte(0).Text("Halvane.SavedDataContainer[]").Int(2).Byte(8).Byte(8)
        .Reference(7).Int(2).Int(2)
        // First container: ClassWithMembersAndTypes; its json string gets id 8.
        .Byte(5).ClassInfo(5, "Halvane.SavedDataContainer", "hash", "json", "<Restored>k__BackingField")
        .Byte(0).Byte(1).Byte(0).Byte(8).Byte(1).Int(2)
        .Int(-649854631).String(8, "{\"value\":3}").Byte(1)
        // Second container: ClassWithId pointing at the first one's metadata.
        .Byte(1).Int(6).Int(5)
        .Int(-1172237503).String(9, "{\"value\":\"Щ\"}").Byte(1)
        // The list's element array: capacity 4, the same two containers, then two empty slots (ObjectNullMultiple256).
        .Byte(7).Int(7).Byte(0).Int(1).Int(4).Byte(4).Text("Halvane.SavedDataContainer").Int(2)
        .Reference(5).Reference(6).Byte(13).Byte(2)
        .End()
        .ToArray();

    [Fact]
    public void TheWriterProducesTheGoldenBytes()
    {
        Assert.Equal(Golden(), SaveFileWriter.Write(SampleRoot()));
    }

    [Fact]
    public void TheReaderMapsTheGoldenBytesWithSharedContainers()
    {
        var root = SaveFileReader.Read(Golden());

        Assert.Null(root.buildId);
        Assert.Equal(7, root.levelId);
        Assert.Equal(12.5f, root.gameTime);
        Assert.Equal(4f, root.lastFlushTime);
        Assert.Equal(4f, root.Time);
        Assert.Equal(exitTime, root.lastExitTime);
        Assert.Equal(DateTimeKind.Local, root.lastExitTime.Kind);
        Assert.Equal(new[] { -649854631, -1172237503 }, root.saveObjects!.Select(c => c.hash));
        Assert.Equal(new[] { "{\"value\":3}", "{\"value\":\"Щ\"}" }, root.saveObjects!.Select(c => c.json));
        Assert.All(root.saveObjects!, c => Assert.True(c.Restored));
        Assert.Equal(2, root.saveObjectsList.Count);
        Assert.Same(root.saveObjects![0], root.saveObjectsList[0]);
        Assert.Same(root.saveObjects![1], root.saveObjectsList[1]);
        Assert.Equal(Golden(), SaveFileWriter.Write(root));
    }

    [Fact]
    public void AnEmptyRootAndABuildIdRoundTrip()
    {
        var root = new GlobalSave { buildId = "build-1" };
        root.Init(0);

        var read = SaveFileReader.Read(SaveFileWriter.Write(root));

        Assert.Equal("build-1", read.buildId);
        Assert.Null(read.saveObjects);
        Assert.Empty(read.saveObjectsList);
    }

    [Fact]
    public void ARootWrittenByTheGameLoadsInTheNextRun()
    {
        SaveController.Initialise(false, false, -1);
        SaveController.GetSaveObject<SimpleIntSave>("levelNumber")!.Value = 12;
        SaveController.LevelId = 4;
        SaveController.MarkAsSaveIsRequired();
        Assert.True(SaveController.Save());

        world.Restart();
        SaveController.Initialise(false, false, -1);

        Assert.Equal(4, SaveController.LevelId);
        Assert.Equal(12, SaveController.GetSaveObject<SimpleIntSave>("levelNumber")!.Value);
        Assert.Empty(world.Logged.Errors);
    }
}
