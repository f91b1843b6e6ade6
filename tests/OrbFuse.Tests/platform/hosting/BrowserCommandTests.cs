using Halvane.Platform;

namespace Halvane.Tests.Platform.Hosting;

public class BrowserCommandTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void For_RefusesAnythingButWebAddresses(string? url)
    {
        Assert.Null(BrowserCommand.For(url));
    }

    [Theory]
    [InlineData("https://example.com/a?b=c&d=e")]
    [InlineData("http://example.com/$(rm -rf ~);echo")]
    public void For_PassesTheAddressAsOneArgumentWithoutAShell(string url)
    {
        var startInfo = BrowserCommand.For(url)!;

        Assert.False(startInfo.UseShellExecute);
        Assert.Equal(BrowserCommand.OPENER, startInfo.FileName);
        Assert.Empty(startInfo.Arguments);
        var argument = Assert.Single(startInfo.ArgumentList);
        Assert.StartsWith("http", argument);
        Assert.DoesNotContain(' ', argument);
    }
}
