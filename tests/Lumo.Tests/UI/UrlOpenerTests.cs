/*
 * Checks that clicking a button linked to a link opener passes on an https address and announces
 * it, while a file address or an empty one does neither.
 */
using Lumo.UI;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.UI;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://rsms.me/inter/", "https://rsms.me/inter/")]
    [InlineData("file:///home/player/.bashrc", null)]
    [InlineData("", null)]
    public void A_click_opens_only_a_web_page_and_tells_so(string url, string? opened)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var asked = new List<string>();
        // Requests land in a list instead of reaching a browser, so the exact address asked for
        // can be compared.
        host.Runtime.OpenUrl = asked.Add;
        var gameObject = new GameObject("link");
        var button = gameObject.AddComponent<Button>();
        var opener = gameObject.AddComponent<UrlOpener>();
        opener.Url = url;
        opener.Button = button;
        var told = 0;
        opener.Opened += () => told++;

        button.Click();

        Assert.Equal(opened is null ? [] : [opened], asked);
        Assert.Equal(opened is null ? 0 : 1, told);
    }
}
