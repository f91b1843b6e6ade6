using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Tests.Online.Leaderboard;

public sealed class AvatarTests : IDisposable
{
    private readonly OnlineWorld world = new(loadStores: false);

    public void Dispose()
    {
        AvatarSources.Install(new GeneratedAvatarSource());
        world.Dispose();
    }

    private static string HostName(string host) => host[(host.IndexOf("://", StringComparison.Ordinal) + 3)..];

    [Fact]
    public void ASeedBecomesItsPlainPathAndThePathResolvesToBothHosts()
    {
        var stored = TaloAvatarIcons.ValueForTalo("Salty_Kraken_1234");

        Assert.Equal("/9.x/fun-emoji/png?seed=Salty_Kraken_1234", stored);
        var resolved = TaloAvatarIcons.ResolveHttp(stored);
        Assert.Equal(TaloAvatarIcons.HostRu + stored, resolved.Primary);
        Assert.Equal(TaloAvatarIcons.HostApp + stored, resolved.Fallback);
        Assert.True(resolved.IsIcons);
    }

    [Fact]
    public void AFullAddressOnTheFallbackHostInCapitalsIsStoredAsItsPath()
    {
        var url = "HTTPS://" + HostName(TaloAvatarIcons.HostApp).ToUpperInvariant() + "/9.x/fun-emoji/png?seed=A&flip=true";

        Assert.Equal("/9.x/fun-emoji/png?seed=A&flip=true", TaloAvatarIcons.ValueForTalo(url));
    }

    [Fact]
    public void AForeignPictureAddressIsKeptAndHasNoFallback()
    {
        const string photo = "https://lh3.example.test/a/photo.png";

        Assert.Equal(photo, TaloAvatarIcons.ValueForTalo(photo));
        Assert.Equal(new TaloAvatarIcons.ResolvedUrls(photo, "", false), TaloAvatarIcons.ResolveHttp(photo));
    }

    [Fact]
    public void SeedsResolveToRandomMirroredOrTurnedVariants()
    {
        var variants = Enumerable.Range(0, 200).Select(_ => TaloAvatarIcons.PathFromSeed("Kraken")).Distinct().ToList();

        Assert.All(variants, v => Assert.StartsWith("/9.x/fun-emoji/png?seed=Kraken", v));
        Assert.Contains("/9.x/fun-emoji/png?seed=Kraken", variants);
        Assert.Contains(variants, v => v.Contains("&flip=true", StringComparison.Ordinal));
        Assert.All(variants.Where(v => v.Contains("&rotate=", StringComparison.Ordinal)), v =>
        {
            var angle = int.Parse(v[(v.IndexOf("&rotate=", StringComparison.Ordinal) + 8)..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(angle is >= 10 and <= 30 or >= 330 and <= 350, v);
        });
        Assert.Equal("/9.x/fun-emoji/png?seed=%D0%AF%20%26", TaloAvatarIcons.PathBase("Я &"));
    }

    [Fact]
    public void TheCacheFileIsNamedByTheSha1OfTheAddress() =>
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d.png", Path.GetFileName(AvatarDownloadHelper.CacheFileOf("abc")));

    [Fact]
    public void APictureIsFetchedOnceAndThenReadFromTheCache()
    {
        var source = new CountingSource();
        AvatarSources.Install(source);
        const string path = "/9.x/fun-emoji/png?seed=Salty_Kraken_1234";

        var first = world.Finish(AvatarDownloadHelper.LoadAsync(path, null));
        var second = world.Finish(AvatarDownloadHelper.LoadAsync(path, null));

        Assert.Equal(1, source.Fetches);
        Assert.Equal(GeneratedAvatarSource.SIZE, second!.Width);
        Assert.Equal(first!.Pixels, second.Pixels);
        Assert.True(File.Exists(AvatarDownloadHelper.CacheFileOf(TaloAvatarIcons.HostRu + path)));
    }

    [Fact]
    public void WhenThePrimaryFailsTheFallbackIsTriedAndAGoneCallerGetsNothing()
    {
        var source = new CountingSource { FailPrimary = true };
        AvatarSources.Install(source);

        Assert.NotNull(world.Finish(AvatarDownloadHelper.LoadAsync("/9.x/fun-emoji/png?seed=x", null)));
        Assert.Equal(2, source.Fetches);
        Assert.True(world.Logged.Contains("Не удалось загрузить аватар: "));

        Assert.Null(world.Finish(AvatarDownloadHelper.LoadAsync("/9.x/fun-emoji/png?seed=y", () => true)));
    }

    [Fact]
    public void ADamagedCacheFileIsFetchedAgainAndReplaced()
    {
        const string url = "https://lh3.example.test/p.png";
        File.WriteAllText(AvatarDownloadHelper.CacheFileOf(url), "not a png");

        Assert.NotNull(world.Finish(AvatarDownloadHelper.TryLoadUrlAsync(url, null)));

        PngCodec.DecodePixels(File.ReadAllBytes(AvatarDownloadHelper.CacheFileOf(url)));
    }

    [Fact]
    public void AddressesThatAreNotWebAddressesAreNeverAskedFor()
    {
        var source = new CountingSource();
        AvatarSources.Install(source);

        Assert.Null(world.Finish(AvatarDownloadHelper.TryLoadUrlAsync("file:///etc/passwd", null)));
        Assert.Equal(0, source.Fetches);
    }

    [Fact]
    public void PngPicturesRoundTripAndDamageIsRefused()
    {
        var pixels = GeneratedAvatarSource.Draw(new byte[32]);
        var png = PngCodec.Encode(GeneratedAvatarSource.SIZE, GeneratedAvatarSource.SIZE, pixels);

        Assert.Equal(pixels, PngCodec.DecodePixels(png).Pixels);
        png[40] ^= 0xFF;
        Assert.Throws<InvalidDataException>(() => PngCodec.DecodePixels(png));
        Assert.Throws<InvalidDataException>(() => PngCodec.DecodePixels(png.AsSpan(0, 20)));
    }

    private sealed class CountingSource : IAvatarSource
    {
        private readonly GeneratedAvatarSource pictures = new();

        public int Fetches { get; private set; }

        public bool FailPrimary { get; init; }

        public Task<byte[]> FetchPngAsync(string url)
        {
            Fetches++;
            if (FailPrimary && url.StartsWith(TaloAvatarIcons.HostRu, StringComparison.Ordinal)) return Task.FromException<byte[]>(new IOException("host down"));
            return pictures.FetchPngAsync(url);
        }
    }
}
