/*
 * Checks how AppServices hands web addresses to the operating system. UrlOpener is replaced by a
 * delegate that records into a list or throws, so OpenUrl can be exercised without starting a
 * browser. The last test instead inspects the command built by SystemOpenerCommand without running
 * it.
 */
using Brakka.Engine.Platform;
using Xunit;

namespace Brakka.Engine.Tests.Platform;

public sealed class AppServicesTests
{
    /// <summary>
    /// Expected values are in the form Uri.AbsoluteUri gives: scheme and host in lower case, path
    /// case kept, a space as %20 and a quote as %22.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("http://example.com/shop?item=7&colour=red", "http://example.com/shop?item=7&colour=red")]
    [InlineData("HTTPS://EXAMPLE.COM/News", "https://example.com/News")]
    [InlineData("https://example.com/a b\";rm -rf ~", "https://example.com/a%20b%22;rm%20-rf%20~")]
    public void Web_addresses_go_to_the_opener_whole(string address, string expected)
    {
        var app = new AppServices();
        var opened = new List<Uri>();
        app.UrlOpener = opened.Add;

        Assert.True(app.OpenUrl(address));

        Assert.Equal(expected, Assert.Single(opened).AbsoluteUri);
        Assert.Equal(expected, app.LastOpenedUrl);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("calc.exe")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("\\\\server\\share\\run.bat")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused(string address)
    {
        var app = new AppServices();
        var opened = new List<Uri>();
        app.UrlOpener = opened.Add;

        Assert.False(app.OpenUrl(address));

        // A refusal must come before the opener is called and must leave LastOpenedUrl unset.
        Assert.Empty(opened);
        Assert.Null(app.LastOpenedUrl);
    }

    [Fact]
    public void A_failing_opener_reports_false_instead_of_crashing_the_game()
    {
        var app = new AppServices { UrlOpener = _ => throw new System.ComponentModel.Win32Exception(2, "no opener") };

        Assert.False(app.OpenUrl("https://example.com/"));
    }

    [Fact]
    public void The_system_opener_runs_without_a_shell_and_gets_the_address_as_one_argument()
    {
        var uri = new Uri("https://example.com/a b;echo hi&x=\"1\"");

        var command = AppServices.SystemOpenerCommand(uri);

        Assert.False(command.UseShellExecute);
        Assert.Equal(uri.AbsoluteUri, command.ArgumentList[^1]);
        // Windows takes one argument ahead of the address and other systems none, so the address
        // is last in both cases.
        Assert.Equal(OperatingSystem.IsWindows() ? 2 : 1, command.ArgumentList.Count);
        Assert.Empty(command.Arguments);
    }
}
