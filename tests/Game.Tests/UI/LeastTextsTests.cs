/*
 * Pins how Humanize reads a text key: "room" and "name" drop out, "hall" moves last, empty stays
 * empty.
 */
using Game.UI.Windows.Least;

namespace Game.Tests.UI;

public sealed class LeastTextsTests
{
    [Theory]
    [InlineData("room_cafe_name", "Cafe")]
    [InlineData("room_cafe_coffee_table_name", "Cafe Coffee Table")]
    [InlineData("hall_red_name", "Red Hall")]
    [InlineData("", "")]
    public void TextKeysReadAsNames(string key, string name) => Assert.Equal(name, LeastTexts.Humanize(key));
}
