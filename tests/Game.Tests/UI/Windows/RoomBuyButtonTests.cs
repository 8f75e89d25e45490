/*
 * Opens the buying window for a room whose requirement is not met, then meets it and buys. The
 * requirement names another room and a level, and the test writes that room's level directly to
 * move between the two states. Money is plentiful from the start, so the level alone decides
 * whether the button works.
 */
using Game.UI.Windows.RoomOpening;
using Platform.UI;

namespace Game.Tests.UI.Windows;

/// <summary>The opening window's Buy button waits for the level of the room its room needs, and says how far it has come.</summary>
public sealed class RoomBuyButtonTests
{
    private const int Arcade = 160;

    [Fact]
    public void The_buy_button_waits_for_the_needed_room_level_shows_the_way_there_and_then_buys()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.Host.Runtime.FindObjectOfType<Game.Tutorial.TutorialBeginner>(includeInactive: true)!.FinishTutorial();
        game.World.Currency.Money.Add(1e9);
        var arcade = game.World.Building.Rooms.GetItem(Arcade)!;
        // The first level's entry holds the condition for opening: which room is needed and at
        // what level.
        var requirement = arcade.Improvement.Upgrade.Config.Levels[0];
        var needed = game.World.Building.Rooms.GetItem(requirement.TargetRoomId)!;
        // Pins the level to 1 so the start of the progress text is known.
        needed.Improvement.Upgrade.Level.Value = 1;

        var window = game.Host.Runtime.FindObjectOfType<RoomOpeningWindow>(includeInactive: true)!;
        window.Open(arcade);
        game.Host.RunFor(0.5);
        var buy = window.BuyButton!;
        var progress = window.RequirementProgressDisplay!;
        Assert.False(buy.IsOn);
        Assert.False(buy.Button!.Interactable);
        Assert.True(progress.GameObject.ActiveSelf);
        Assert.StartsWith("Now at level 1 of", progress.GetComponent<Text>()!.Content, StringComparison.Ordinal);
        Assert.Contains(requirement.LevelTargetRoom.ToString(System.Globalization.CultureInfo.InvariantCulture), progress.GetComponent<Text>()!.Content, StringComparison.Ordinal);

        // A press that gets through while the level is missing buys nothing.
        buy.BuyProduct();
        Assert.False(arcade.IsOpen);

        needed.Improvement.Upgrade.Level.Value = requirement.LevelTargetRoom;
        // No frame runs after the level is written, so the button and the progress text must react
        // to the change itself.
        Assert.True(buy.IsOn);
        Assert.False(progress.GameObject.ActiveSelf);
        var money = game.World.Currency.Money.Value;
        buy.Button.Click();
        Assert.True(arcade.IsOpen);
        // The balance is read just before the click, so it must fall by the opening price and
        // nothing else.
        Assert.Equal(money - arcade.Config.OpenPrice, game.World.Currency.Money.Value);
    }
}
