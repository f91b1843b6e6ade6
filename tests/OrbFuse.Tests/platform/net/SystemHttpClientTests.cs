using Halvane.Platform;

namespace Halvane.Tests.Platform.Net;

public sealed class SystemHttpClientTests
{
    [Fact]
    public async Task ARefusedConnectionComesBackAsAFailureInsteadOfThrowing()
    {
        var result = await new SystemHttpClient().PostFormAsync("http://127.0.0.1:1/gms/?v=5",
            new KeyValuePair<string, string>[] { new("event", "metrica-add") }, TimeSpan.FromSeconds(5));

        Assert.False(result.Success);
        Assert.NotEqual("", result.Error);
    }

    [Fact]
    public async Task AnAddressThatIsNoWebAddressIsAFailureToo()
    {
        var result = await new SystemHttpClient().PostFormAsync("not a url", Array.Empty<KeyValuePair<string, string>>(), TimeSpan.FromSeconds(1));

        Assert.False(result.Success);
    }
}
