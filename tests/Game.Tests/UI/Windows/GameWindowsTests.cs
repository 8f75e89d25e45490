/*
 * Drives the game's windows in a headless scene the way a player would, and checks both what they
 * show and what they do to the world. Each test makes its own WindowScene, enters it, opens a
 * window and calls Settle so that the opening has finished before anything is read. State is then
 * changed either through controls or directly on the world, and many checks follow at once, since
 * displays are expected to react without another frame. Closing and opening take time, so tests on
 * their order look at the state both before and after a Settle. Rooms are picked by the ids of the
 * shipped content.
 */
using Game.UI;
using Game.UI.Windows.Room;
using Lumo.UI.Windows;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.UI.Windows;

public sealed class GameWindowsTests
{
    /// <summary>
    /// Halls 501, 502 and 514 open the tab of their id less 500: 514 gives 14. Ids 0 and 515 fall
    /// back to tab 1 with hall 501. A shownHall of 0 stands for no hall at all, as for 514, whose
    /// tab is picked though no hall is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 501)]
    [InlineData(501, 1, 501)]
    [InlineData(502, 2, 502)]
    [InlineData(514, 14, 0)]
    [InlineData(515, 1, 501)]
    public void The_timetable_opens_on_the_tab_of_the_hall(int hallId, int tab, int shownHall)
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var schedule = game.Windows.ScheduleWindow!;
        schedule.Open(hallId);
        game.Settle();
        Assert.Equal(tab, schedule.TabGroup!.CurrentTabId);
        Assert.Equal(shownHall == 0 ? null : shownHall, schedule.CurrentHall?.Id);
        Assert.Equal(StateWindow.Open, schedule.State);
    }

    [Fact]
    public void A_window_opened_from_another_is_drawn_over_it()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var windows = game.Windows;

        // Windows of one canvas are drawn in sibling order, the last on top; the hall's room window stays open under its timetable.
        static int Order(Platform.Scenes.Component window) => window.Transform.GetSiblingIndex();
        // A higher sibling index is drawn later and so on top; each line compares a window with
        // the one it is opened from.
        Assert.True(Order(windows.ScheduleWindow!) > Order(windows.RoomWindow!), "the timetable would open behind the hall's room window");
        Assert.True(Order(windows.SessionWindow!) > Order(windows.ScheduleWindow!));
        Assert.True(Order(windows.MovieWindow!) > Order(windows.MoviesWindow!));
    }

    [Fact]
    public void An_item_at_its_maximum_shows_no_increase_and_cannot_be_bought_whatever_the_money()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var room = game.World.Building.Rooms.GetItem(110)!;
        var window = game.Windows.RoomWindow!;
        window.Open(room);
        game.Settle();
        var details = window.ContentTab!.SelectedContentDisplay!;
        var button = details.UpgradeButton!;
        var bonus = details.StateDisplay!.BonusDisplay!;
        var slot = window.ContentTab.ContentDisplay!.Items[0];
        // Money far above any price here, so that only the level can hold the purchase back.
        game.World.Currency.Money.Set(1e15);
        Assert.True(button.IsOn);
        Assert.True(slot.AvailableSwitch!.IsOn);
        // The coloured "+" part is the increase of the next level; at the maximum the colour tag
        // must be gone from the text.
        Assert.Contains("<color=#68F500>+", bonus.Content, StringComparison.Ordinal);
        Assert.False(details.MaxLevelSwitch!.IsOn);

        var level = room.Improvement.Upgrade.Level;
        // The level is set on the world, not bought, so the open window has to notice the change
        // by itself.
        level.Set(level.MaxValue.Value);
        // A fresh amount, which the press at the end must leave exactly as it is.
        game.World.Currency.Money.Set(2e15);
        Assert.False(button.IsOn);
        Assert.False(button.Button!.Interactable);
        Assert.False(slot.AvailableSwitch.IsOn);
        Assert.DoesNotContain("<color", bonus.Content, StringComparison.Ordinal);
        Assert.True(details.MaxLevelSwitch.IsOn);

        // Even a press that reaches it (a script, a stale click) takes no money for a level that cannot come.
        button.Upgrade();
        Assert.Equal(2e15, game.World.Currency.Money.Value);
        Assert.Equal(level.MaxValue.Value, level.Value);
    }

    [Fact]
    public void An_upgrade_with_too_little_money_spends_nothing_and_with_enough_buys_one_level()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var room = game.World.Building.Rooms.GetItem(110)!;
        var window = game.Windows.RoomWindow!;
        window.Open(room);
        game.Settle();
        var button = window.ContentTab!.SelectedContentDisplay!.UpgradeButton!;
        var price = room.Improvement.Upgrade.UpgradePrice.Value;
        var level = room.Improvement.Level;
        var money = game.World.Currency.Money;

        // One below the price rounded down. With a price of 120.5 this is 119, which is too little
        // even for the 120 that is really charged.
        money.Set(Math.Floor(price) - 1);
        Assert.False(button.IsOn);
        // Tries both ways in: the click through the button, and the method behind it, which must
        // refuse by itself.
        button.Button!.Click();
        button.Upgrade();
        Assert.Equal(Math.Floor(price) - 1, money.Value);
        Assert.Equal(level, room.Improvement.Level);

        money.Set(price + 5);
        Assert.True(button.IsOn);
        button.Button.Click();
        Assert.Equal(level + 1, room.Improvement.Level);
        // The charge is the price rounded down. With a price of 120.5 the money is 125.5, the
        // charge 120, and 5.5 is left.
        Assert.Equal(price + 5 - Math.Floor(price), money.Value, 6);
        // The price is read again after the purchase, so the button must already show the cost of
        // the following level.
        Assert.Equal(UiFormats.Big(room.Improvement.Upgrade.UpgradePrice.Value), button.PriceDisplay!.Content);
    }

    [Fact]
    public void A_missing_room_level_closes_the_asking_window_before_the_required_room_opens()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var cafe = game.World.Building.Rooms.GetItem(130)!;
        Assert.False(cafe.IsOpen);
        var opening = game.Windows.RoomOpeningWindow!;
        var roomWindow = game.Windows.RoomWindow!;
        opening.Open(cafe);
        game.Settle();
        var line = opening.RoomRequiredDisplay!;
        // RequireSwitch off means the requirement is not met. ConditionSwitch is on for a missing
        // room level and off for missing energy, as the next test shows.
        Assert.False(line.RequireSwitch!.IsOn);
        Assert.True(line.ConditionSwitch!.IsOn);
        // The number is tied to its word by a no-break space, so a plain space in the expected
        // text would not match.
        Assert.Equal("Needs Ticket Office at level\u00A02", line.RequireDisplay!.GetComponent<Text>()!.Content);

        StateWindow? openingStateWhenRoomOpened = null;
        // Records the state of the asking window at the moment the room window begins to open. A
        // check after Settle could not tell which came first, and the handler must be in place
        // before Select.
        roomWindow.Opening += _ => openingStateWhenRoomOpened = opening.State;
        line.Select();
        // Right after the press the first window is only on its way out, and the second must not
        // have started.
        Assert.Equal(StateWindow.Closing, opening.State);
        Assert.NotEqual(StateWindow.Opening, roomWindow.State);
        game.Settle();
        Assert.Equal(StateWindow.Close, openingStateWhenRoomOpened);
        Assert.Equal(StateWindow.Open, roomWindow.State);
        Assert.Same(game.World.Building.Rooms.GetItem(110), roomWindow.RoomState);
    }

    [Fact]
    public void Missing_energy_closes_the_room_window_before_the_power_room_opens()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var building = game.World.Building;
        var office = building.Rooms.GetItem(110)!;
        var roomWindow = game.Windows.RoomWindow!;

        // Every unit the building makes is already used: the office's next level asks for more.
        // (The line weighs the energy when an item is picked, so this comes before the window.)
        var need = (int)office.Improvement.Config.IncreaseEnergy;
        // Uses up energy by raising the other open rooms one level at a time, until the office's
        // need no longer fits or a room is at its maximum. Room 110 is left out because its next
        // level is under test, and 190 because it is the power room, whose level should stay as it
        // is.
        foreach (var room in building.Rooms.Where(r => r.IsOpen && r.Id is not (110 or 190)))
        {
            while (building.Energy.IsEnough(need) && !room.Improvement.Upgrade.Level.IsMax())
            {
                room.Improvement.Upgrade.Level.Upgrade(1);
            }
        }

        // Makes sure the loop really ran the energy down; without that the line below would have
        // nothing to ask for.
        Assert.False(building.Energy.IsEnough(need));
        roomWindow.Open(office);
        game.Settle();
        var line = roomWindow.ContentTab!.RequiredDisplay!;
        Assert.False(line.RequireSwitch!.IsOn);
        Assert.False(line.ConditionSwitch!.IsOn);

        var powerRoom = building.Rooms.GetItem(190)!;
        // The same window closes and opens again, so its final state cannot show that it ever
        // closed. The events are logged instead, with the room it holds when it starts to open.
        var order = new List<string>();
        roomWindow.Closed += _ => order.Add("closed");
        roomWindow.Opening += _ => order.Add($"opening {roomWindow.RoomState?.Id}");
        line.Select();
        Assert.Equal(StateWindow.Closing, roomWindow.State);
        game.Settle();
        // Settled twice, as one window has to finish closing and then finish opening with another
        // room.
        game.Settle();
        Assert.Equal(["closed", "opening 190"], order);
        Assert.Equal(StateWindow.Open, roomWindow.State);
        Assert.Same(powerRoom, roomWindow.RoomState);
    }

    [Fact]
    public void A_requirement_line_whose_conditions_hold_ignores_its_button()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var room = game.World.Building.Rooms.GetItem(110)!;
        var window = game.Windows.RoomWindow!;
        window.Open(room);
        game.Settle();
        var line = window.ContentTab!.RequiredDisplay!;
        // The requirement is met here, so the press must neither close the window nor change its
        // room.
        Assert.True(line.RequireSwitch!.IsOn);
        line.Select();
        game.Settle();
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Same(room, window.RoomState);
    }

    [Fact]
    public void The_film_list_keeps_nine_places_and_a_newly_opened_film_takes_a_placeholder_at_the_next_opening()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var films = game.World.Building.Movies;
        var list = game.Windows.MoviesWindow!;
        list.Open();
        game.Settle();
        var open = films.Movies.Count(film => film.IsOpen);
        Assert.Equal(open, list.Items.Count(item => item.GameObject.ActiveSelf));
        // Open films and placeholders fill nine places together: with 4 films open there are 5
        // placeholders, and with 9 or more there are none.
        Assert.Equal(Math.Max(0, 9 - open), list.Placeholders.Count(p => p.ActiveSelf));

        var closed = films.Movies.First(film => !film.IsOpen);
        // One fragment is enough to open a closed film, and the list shows it at once, without
        // being opened again.
        closed.AddFragments(1);
        Assert.Equal(open + 1, list.Items.Count(item => item.GameObject.ActiveSelf));
        list.Close();
        game.Settle();
        list.Open();
        game.Settle();
        // One more film is open than was counted, so the nine places leave 8 less the old count: 4
        // open before gives 4 placeholders now.
        Assert.Equal(Math.Max(0, 8 - open), list.Placeholders.Count(p => p.ActiveSelf));
    }

    [Fact]
    public void A_free_session_says_so_and_a_film_set_on_one_session_leaves_the_picker_of_the_others()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var hall = game.World.Building.CinemaRooms.GetItem(501)!;
        var film = game.World.Building.Movies.Movies.First(m => m.IsOpen);
        // Empties the sessions of this hall, so the chosen film is not held by one of them and the
        // first session starts free.
        foreach (var session in hall.Schedule.Sessions)
        {
            session.SetMovie(null);
        }

        var window = game.Windows.SessionWindow!;
        var (first, second) = (hall.Schedule.Sessions[0], hall.Schedule.Sessions[1]);
        window.Open(hall, first);
        game.Settle();
        Assert.Equal(SessionWindowTexts.FreeSession, ((Lumo.Localization.LocalizedTmp)window.NameDisplay!).GetComponent<Text>()!.Content);
        Assert.All([window.TicketPriceDisplay!, window.HallBonusDisplay!, window.MaxProfitDisplay!], text => Assert.Equal("---", text.Content));
        Assert.False(window.ClearButton!.GameObject.ActiveInHierarchy);

        var picker = window.MovieSessionDisplay!;
        // An entry stays in the list and is only switched off when its film is taken, so this
        // reference serves for the rest of the test.
        var entry = picker.Items.Single(item => item.MovieState == film);
        Assert.True(entry.GameObject.ActiveSelf);
        // The film is set within the click itself, hence no Settle before the checks.
        entry.SelectButton!.Click();
        Assert.Same(film, first.MovieState);
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.Equal(UiFormats.Big(first.TicketPrice.Value), window.TicketPriceDisplay!.Content);
        Assert.Equal(UiFormats.Percent(hall.ProfitBonus.Metric.Value), window.HallBonusDisplay!.Content);
        Assert.True(window.ClearButton.GameObject.ActiveInHierarchy);

        // From the other session the film cannot be taken, not even by a press that reaches its entry.
        window.Open(hall, second);
        game.Settle();
        Assert.False(entry.GameObject.ActiveSelf);
        // Calls the entry directly, as the hidden one cannot be clicked: the refusal has to lie in
        // the entry, not in its being out of sight.
        entry.Select();
        Assert.Null(second.MovieState);

        // The window is still on the second session, and freeing the film elsewhere must bring its
        // entry back.
        first.SetMovie(null);
        Assert.True(entry.GameObject.ActiveSelf);

        // Clearing from the window frees the film and takes the button away with it.
        window.Open(hall, first);
        game.Settle();
        // The session is changed from outside while the window shows it, and the clear button has
        // to follow.
        first.SetMovie(film);
        Assert.True(window.ClearButton.GameObject.ActiveInHierarchy);
        window.ClearButton.Click();
        Assert.Null(first.MovieState);
        Assert.False(window.ClearButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_advert_button_grants_its_reward_when_its_advert_ends_though_the_window_closed_meanwhile()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var room = game.World.Building.Rooms.GetItem(110)!;
        var window = game.Windows.RoomWindow!;
        window.Open(room);
        game.Settle();
        // Inactive children are included, because the administrators' tab is not yet the chosen
        // one and its contents may be switched off.
        var bonus = window.GetComponentInChildren<AdministratorsBonusDisplay>(includeInactive: true)!;
        var adminTab = WindowScene.Find<Lumo.UI.Tabs.TabItem>(window.GameObject, "AdministratorTab");
        adminTab.Activate();
        game.Host.Step();
        var advert = bonus.AdsBonusWatching!;
        var timer = game.GameInfo.Purchases!.AdsBonuses.AdministratorsBonus.Timer;
        // The bonus must not be running yet, or its start could not be put down to the advert.
        Assert.False(timer.IsActive);

        // The game's own advertisements show it (the wait, then the advert), not a placeholder.
        advert.Button!.Click();
        Assert.True(advert.IsShowing);
        Assert.False(advert.Placeholder!.ActiveSelf);
        // The advert comes up after a wait, so frames are run until its overlay exists, up to a
        // limit that turns a hang into a failure.
        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Services.Ads.CurrentOverlay is not null, maxFrames: 1200), "no advertisement came on screen");
        // An advert that has only started pays nothing; the window is then closed with the advert
        // still running.
        Assert.False(timer.IsActive);
        window.Close();
        game.Settle();

        var ads = game.Host.Runtime.Services.Ads;
        // The overlay can be closed only once it allows it, so the test waits for that before
        // closing it.
        Assert.True(game.Host.RunUntil(() => ads.CurrentOverlay is { CanClose: true }, maxFrames: 1200), "the advert never let itself be closed");
        ads.CurrentOverlay!.Close();
        Assert.True(game.Host.RunUntil(() => timer.IsActive, maxFrames: 600), "the advert's reward was lost with the window");
        Assert.False(advert.IsShowing);
        // The timer has been running for some frames when it is read, so up to 60 seconds less
        // than the full bonus is accepted.
        Assert.InRange(timer.LeftTime, bonus.AdsBonusSeconds - 60, bonus.AdsBonusSeconds);
    }

    [Fact]
    public void Every_mission_group_has_its_mission_set_once_the_window_is_up_and_the_badge_follows_a_mission_ready_to_collect()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var missions = game.World.Missions;
        Assert.All(missions, group => Assert.NotNull(group.Mission.Config));
        var window = game.Windows.MissionsWindow!;
        Assert.Equal(missions.Count, window.MissionGroups.Count);
        // Compares references: the item must show the very mission its group holds, not an equal
        // one.
        Assert.All(window.MissionGroups, display => Assert.Same(display.MissionGroup!.Mission, display.MissionItem!.Mission));

        var badge = new GameObject("Badge");
        // A stand-alone object takes the badge's place, so its active state shows the checker's
        // verdict alone. Check is called by hand once to set the starting state, which must be
        // off.
        game.Windows.MissionCompletedChecker!.Market = badge;
        game.Windows.MissionCompletedChecker.Check();
        Assert.False(badge.ActiveSelf);

        // The first mission of the first group asks for a ticket rack: buy it.
        var first = missions.GetItem(1)!;
        var before = first.MissionId;
        var config = first.Mission.Config!;
        var room = game.World.Building.Rooms.GetItem(config.RoomId)!;
        // Raises everything in the room the mission names to its maximum, so the test need not
        // know which item or level the mission asks for.
        foreach (var item in room.Content.Contents.Concat(room.Service.Places).Append(room.Improvement))
        {
            item.Upgrade.Level.Set(item.Upgrade.Level.MaxValue.Value);
        }

        Assert.True(first.Mission.IsCompleted, first.Mission.GetDescription());
        // Check is not called again: the badge must come on from the level changes alone.
        Assert.True(badge.ActiveSelf);
        window.Open();
        game.Settle();
        var item0 = window.MissionGroups[0].MissionItem!;
        Assert.True(item0.CompleteSwitch!.IsOn);
        // Collecting moves the group on to its next mission, whose id is one higher.
        item0.CollectButton!.Click();
        Assert.Equal(before + 1, first.MissionId);
    }

    [Theory]
    [InlineData(110, false)]
    [InlineData(501, true)]
    public void The_timetable_button_shows_whole_for_a_hall_and_not_at_all_for_another_room(int roomId, bool shown)
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var room = game.World.Building.Rooms.GetItem(roomId)!;
        Assert.True(room.IsOpen);
        game.Windows.RoomWindow!.Open(room);
        game.Settle();
        // Found by name under the window whether shown or not, as the case for room 110 expects it
        // hidden.
        var button = WindowScene.Find<Button>(game.Windows.RoomWindow.GameObject, "Schedule");
        Assert.Equal(shown, button.GameObject.ActiveInHierarchy);
        // The label is checked apart from the button, since a button could show with its text
        // switched off.
        Assert.Equal(shown, button.GetComponentInChildren<Text>(includeInactive: true)!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_mission_still_in_progress_shows_no_collect_button()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.Windows.OpenMissions();
        game.Settle();
        var item = game.Windows.MissionsWindow!.MissionGroups[0].MissionItem!;
        // The rest only holds for an unfinished mission, so that is made certain first.
        Assert.False(item.Mission!.IsCompleted);
        Assert.False(WindowScene.Find<Button>(item.GameObject, "Collect").GameObject.ActiveInHierarchy);
        Assert.True(WindowScene.Find<Text>(item.GameObject, "InProgress").GameObject.ActiveInHierarchy);
    }

    private static class SessionWindowTexts
    {
        public const string FreeSession = "Free session";
    }

    [Fact]
    public void The_room_figures_tell_what_the_contents_earn_by_their_kind_and_how_fast_the_places_serve()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var rooms = game.World.Building.Rooms;
        // Picks the two kinds by their figures, not by id: one room earns per service and has a
        // flow, the other earns by the minute and has none. First throws if the content has no
        // such room.
        var served = rooms.First(r => r.Content.ProfitType == Game.Data.ImprovedBonusType.ServiceProfit && r.Service.Flow.IsExist);
        var hourly = rooms.First(r => r.Content.ProfitType == Game.Data.ImprovedBonusType.EveryMinuteProfit && !r.Service.Flow.IsExist);
        var window = game.Windows.RoomWindow!;
        var metrics = window.ContentTab!.MetricsDisplay!;
        var profit = metrics.ProfitDisplay!;
        var flow = metrics.FlowDisplay!;
        var tip = metrics.GetComponent<Tooltip>()!;

        window.Open(served);
        game.Settle();
        Assert.Equal(Game.Data.ImprovedBonusType.ServiceProfit, profit.Current.BonusType);
        Assert.Equal(UiFormats.Big(served.Content.Profit.Value, 2), profit.ProfitText);
        Assert.Equal(UiFormats.Big(served.Service.Flow.Value, 3), flow.FlowText);
        // The tooltip's content is a function, called anew for each room, so it gives the figures
        // of the room shown at that moment.
        var servedTip = tip.Content!()!.Value;
        Assert.Contains(profit.ProfitText, servedTip.Detail, StringComparison.Ordinal);
        Assert.Contains(flow.FlowText, servedTip.Detail, StringComparison.Ordinal);

        window.Close();
        game.Settle();
        window.Open(hourly);
        game.Settle();
        Assert.Equal(Game.Data.ImprovedBonusType.EveryMinuteProfit, profit.Current.BonusType);
        Assert.Equal(UiFormats.Big(hourly.Content.Profit.Value, 2), profit.ProfitText);
        // Without a flow the display must be blank, not keep the figure of the room shown before.
        Assert.Empty(flow.FlowText);
        // A single line of detail means that the tooltip, too, has dropped the flow.
        Assert.DoesNotContain("\n", tip.Content!()!.Value.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_requirement_button_takes_the_camera_to_the_required_room_as_a_tap_would()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var cafe = game.World.Building.Rooms.GetItem(130)!;
        var opening = game.Windows.RoomOpeningWindow!;
        opening.Open(cafe);
        game.Settle();
        // CheckRoom finds the object in the scene that stands for room 110; Single also fails if
        // two answer to that id.
        var tickets = game.Host.Runtime.FindObjectsOfType<Game.Selectable.RoomSelectable>(includeInactive: true).Single(r => r.CheckRoom(110));
        var target = tickets.Places[0].CameraTargerPoint!;
        var camera = game.Host.Runtime.FindObjectOfType<Game.CameraControl.CameraMovement>(includeInactive: true)!.Camera!;
        // The camera must start elsewhere, or its arrival would prove nothing.
        Assert.NotEqual((target.Position.X, target.Position.Z), (camera.Transform.Position.X, camera.Transform.Position.Z));

        opening.RoomRequiredDisplay!.Select();
        // Runs for a set time in place of Settle, so that the camera can finish its travel as well
        // as the windows.
        game.Host.RunFor(2);
        Assert.Same(game.World.Building.Rooms.GetItem(110), game.Windows.RoomWindow!.RoomState);
        // Position is compared along X and Z only, to three decimals, and the zoom is taken from
        // the target's size.
        Assert.Equal(target.Position.X, camera.Transform.Position.X, 3);
        Assert.Equal(target.Position.Z, camera.Transform.Position.Z, 3);
        Assert.Equal(target.Size, camera.OrthographicSize, 3);
    }
}
