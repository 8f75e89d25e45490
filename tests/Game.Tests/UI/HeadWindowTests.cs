/*
 * Builds a header by hand under a headless host and checks what successive calls to Set leave in
 * its icon and title.
 */
using Game.UI.Windows;
using Lumo.Localization;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class HeadWindowTests
{
    [Fact]
    public void A_header_without_an_icon_shows_the_default_one()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("head");
        var head = gameObject.AddComponent<HeadWindow>();
        head.Icon = gameObject.AddComponent<Image>();
        head.DefaultIcon = Sprites.Star;
        var title = new TitleTarget();
        head.Title = title;

        head.Set("room.cafe", Sprites.Coin);
        Assert.Same(Sprites.Coin, head.Icon.Sprite);
        // The coin from the call before must not linger: a null icon is replaced by DefaultIcon.
        head.Set("room.toilet", null);
        Assert.Same(Sprites.Star, head.Icon.Sprite);
        Assert.Equal("room.toilet", title.Value);
    }

    /// <summary>
    /// Keeps the last value it was given, so the test sees the key exactly as the header passed it
    /// on.
    /// </summary>
    private sealed class TitleTarget : ILocalized
    {
        public string? Value { get; private set; }

        public void SetValue(string value) => Value = value;
    }
}
