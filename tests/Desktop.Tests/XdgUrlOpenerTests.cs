/*
 * Checks which addresses XdgUrlOpener accepts and how it hands one to xdg-open.
 */
using Engine.Desktop.Platform;

namespace Desktop.Tests;

public class XdgUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/cars?a=1&b=2")]
    [InlineData("http://example.org")]
    [InlineData("HTTPS://EXAMPLE.ORG/x")]
    public void Web_addresses_are_accepted(string url) => Assert.True(XdgUrlOpener.TryAccept(url, out _));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("ftp://example.org")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_else_is_refused(string? url)
    {
        Assert.False(XdgUrlOpener.TryAccept(url, out _));
        // Open has to refuse what TryAccept refuses and report it by returning false.
        if (url is not null) Assert.False(new XdgUrlOpener().Open(url));
    }

    [Fact]
    public void The_address_is_the_one_argument_of_xdg_open_without_a_shell()
    {
        // The space and shell characters must reach xdg-open as data. AbsoluteUri escapes the
        // space to %20, and the address goes in as a single ArgumentList entry; Arguments stays
        // empty because Process.Start rejects a start info that fills both.
        Assert.True(XdgUrlOpener.TryAccept("https://example.org/a b;$(x)", out var address));
        var info = XdgUrlOpener.StartInfoFor(address);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { address.AbsoluteUri }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
