/*
 * Checks which addresses may be handed to the desktop's browser and how the xdg-open process is
 * described. TryAccept parses and filters the text, StartInfoFor turns the accepted address into
 * start information, and Open reports false for a refused one.
 */
using Engine.Desktop.Platform;

namespace Desktop.Tests;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void Only_web_addresses_are_accepted(string url, bool accepted) =>
        Assert.Equal(accepted, DesktopUrlOpener.TryAccept(url, out _));

    [Fact]
    public void The_address_is_the_single_argument_of_xdg_open_without_a_shell()
    {
        Assert.True(DesktopUrlOpener.TryAccept("https://example.org/a b;$(x)", out var address));
        // The start information is only inspected, so the test opens no browser.
        var info = DesktopUrlOpener.StartInfoFor(address);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { address.AbsoluteUri }, info.ArgumentList);
        // Process accepts either Arguments or ArgumentList but not both, so the string form has to
        // stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Refused_addresses_start_nothing() => Assert.False(DesktopUrlOpener.Open("file:///etc/passwd"));
}
