using BenchmarkDotNet.Attributes;
using Halvane.Platform;

namespace Halvane.Bench.Online;

/// <summary>
/// The cloud copy of a well-played profile and a save root of 50 objects of about 1 KB each: what every local save
/// costs the upload chain (level of the texts, encoding into the slot content) and what reading a slot back costs.
/// </summary>
[MemoryDiagnoser]
public class CloudBundleBenchmarks
{
    private const int CONTAINERS = 50;

    private string tw = "";
    private string hv = "";
    private CloudSave save = null!;

    [GlobalSetup]
    public void Setup()
    {
        tw = SaveJson.Write(new SavesData { level = 120, money = 45000, MetricaUuid = Guid.NewGuid().ToString() });
        var root = new GlobalSave();
        root.Init(0);
        for (var i = 0; i < CONTAINERS; i++)
            root.GetSaveObject<SimpleStringSave>(SaveObjectHash.Of("object_" + i)).Value = new string((char)('a' + i % 26), 1000);
        root.Flush();
        hv = SaveJson.Write(root);
        save = new CloudSave { Id = 1, Name = TaloSaveBridge.SaveName, Content = BuildContent() };
    }

    [Benchmark]
    public int SnapshotLevel() => TaloSaveBridge.ResolveSnapshotLevel(tw, hv);

    [Benchmark]
    public CloudSaveContent BuildContent() =>
        TaloSaveBridge.BuildContent(TaloSaveBridge.EncodeBundle(new TaloSaveBundle(tw, hv)), TaloSaveBridge.ResolveSnapshotLevel(tw, hv));

    [Benchmark]
    public int ReadSlot()
    {
        TaloSaveBridge.TryParseCloudSave(save, out var staging, out var reported, out _);
        return TaloSaveBridge.ResolveReportedLevel(staging, reported);
    }
}
