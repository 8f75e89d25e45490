/*
 * Checks which addresses may be opened in the system browser and how they are passed to the
 * operating system. WebAddress yields a normalised http or https address or null, Open reports a
 * refusal as false, and StartInfo describes the process without starting it.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class SystemBrowserTests
{
    [Theory]
    [InlineData("https://game-icons.net", "https://game-icons.net/")]
    [InlineData("http://example.org/a b?x='1';rm -rf ~", "http://example.org/a%20b?x='1';rm%20-rf%20~")]
    [InlineData("  https://rsms.me/inter/  ", "https://rsms.me/inter/")]
    public void A_web_page_is_handed_on_as_one_escaped_address(string url, string expected) =>
        Assert.Equal(expected, SystemBrowser.WebAddress(url));

    /// <summary>
    /// The cases include a missing scheme, other schemes, a leading option, a line break inside an
    /// otherwise valid address, and a plain file path.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("game-icons.net")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("-e https://example.org")]
    [InlineData("https://example.org/\nrm -rf ~")]
    [InlineData("/usr/bin/xterm")]
    public void Anything_but_an_http_or_https_page_is_refused(string? url)
    {
        Assert.Null(SystemBrowser.WebAddress(url));
        Assert.False(SystemBrowser.Open(url));
    }

    [Fact]
    public void The_address_reaches_the_opener_as_a_single_argument_without_a_shell()
    {
        var info = SystemBrowser.StartInfo("https://example.org/a;b&c|d");
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file name; elsewhere it must be the only entry
            // in the argument list.
            Assert.Equal("https://example.org/a;b&c|d", info.FileName);
            Assert.Empty(info.Arguments);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(["https://example.org/a;b&c|d"], info.ArgumentList);
            Assert.Empty(info.Arguments);
        }
    }
}
