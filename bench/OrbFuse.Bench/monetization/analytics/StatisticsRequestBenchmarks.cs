using BenchmarkDotNet.Attributes;
using Halvane.OrbFuse;

namespace Halvane.Bench.Monetization.Analytics;

/// <summary>The work of one statistics row when its request starts: the form with its HMAC, and the address list.</summary>
[MemoryDiagnoser]
public class StatisticsRequestBenchmarks
{
    private readonly StatisticsRequest request = new(MetricaController.ADD_EVENT,
        new KeyValuePair<string, string>[] { new("type", "levels_passed"), new("value", "12") });

    [Benchmark]
    public int BuildSignedForm() => request.BuildForm("Token0000001", "HashKey00001", "3f2504e0-4f89-11d3-9a0c-0305e82c3301-9f1c2d3e-0000", "1767225600000.1").Count;

    [Benchmark]
    public int BuildAddressList() => StatisticsBaseUrls.Build(" https://extra.test/api ", "https://ru.stats.test/tidewrack/", "https://en.stats.test/tidewrack/", "", true).Count;
}
