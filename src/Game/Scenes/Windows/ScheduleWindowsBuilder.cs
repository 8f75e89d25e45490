/*
 * Assembles the timetable window and the session window as trees of objects, then passes their
 * live parts to the display components that fill them. The timetable has one tab per hall but a
 * single set of session slots and one metrics bar, shared by all the halls. The session window
 * shows the chosen film above a scrolling picker whose cards are made on demand by a factory. Both
 * windows use switches that swap groups of objects, such as film details against a "free" note, so
 * the objects must exist before their switch is built. The rating configuration is passed down to
 * each place that draws a film's rating.
 */
using System.Numerics;
using Game.Data;
using Game.UI;
using Game.UI.Display;
using Game.UI.Windows.Schedule;
using Game.UI.Windows.Session;
using Lumo.UI.Tabs;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the timetable (a tab per hall, a slot per session) and the session window with its film picker.</summary>
public static class ScheduleWindowsBuilder
{
    /// <summary>
    /// Throws if the kit or the hall list is null; an empty list is accepted and gives a window
    /// with no tabs. The order of the halls sets the order of the tabs from left to right.
    /// </summary>
    public static ScheduleWindow BuildSchedule(WindowKit kit, Transform canvas, IReadOnlyList<CinemaRoomConfig> halls, MovieRatingGroupConfig ratings)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(halls);
        var window = kit.Window<ScheduleWindow>(canvas, "ScheduleWindow", new Vector2(1640, 920), out var panel, out var head);
        head.Set("schedule.title", Sprites.Clock);

        var tabs = new List<TabItem>();
        // Tabs share a strip of 1540 but are never wider than 250. Six halls would get about 256
        // each and are held to 250, seven get 220, eight get 192.5. The lower bound of 1 keeps an
        // empty list from dividing by zero.
        var tabWidth = Math.Min(250f, 1540f / Math.Max(1, halls.Count));
        for (var i = 0; i < halls.Count; i++)
        {
            // The id comes from the window's own mapping of hall ids, not from the loop index, so
            // reordering the halls does not change which hall a tab stands for.
            var tabId = ScheduleWindow.TabFor(halls[i].Id);
            // The x offset points at the middle of the tab: with a width of 250 the first lies at
            // 50 + 125 = 175 and the second at 425. Taking 12 off the drawn width leaves a gap
            // between neighbours without changing the step.
            var (button, rect) = kit.Button(panel.Transform, $"Tab {tabId}", WindowKit.Inset, new Vector2(0f, 1f), new Vector2(50 + (tabWidth / 2) + (i * tabWidth), -140), new Vector2(tabWidth - 12, 64));
            kit.KeyLabel(rect.Transform, "Name", halls[i].Name, 26, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(tabWidth - 30, 56));
            var tab = rect.GameObject.AddComponent<TabItem>();
            tab.Id = tabId;
            tab.Button = button;
            // The follower takes the tab as its state and recolours the button's own image. The
            // off colour equals the colour the button was created with, so an unselected tab looks
            // the same before and after the first update.
            var tint = rect.GameObject.AddComponent<ColorStateFollower>();
            tint.Graphic = rect.GetComponent<Image>()!;
            tint.ColorOn = Palette.Brass.WithAlpha(0.45f);
            tint.ColorOff = WindowKit.Inset;
            tint.State = tab;
            tabs.Add(tab);
        }

        // The group is given the list only after the loop has filled it, and the window reaches
        // the tabs through this group.
        var group = panel.GameObject.AddComponent<TabGroup>();
        group.TabItems = tabs;
        window.TabGroup = group;

        var metrics = WindowKit.Box("HallMetrics", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(1540, 80));
        WindowKit.Fill(metrics, Sprites.Rounded(16), WindowKit.Inset, raycast: false);
        var hallMetrics = metrics.GameObject.AddComponent<HallMetricsDisplay>();
        // The hall name starts with an empty key because it depends on the selected tab; profit
        // and flow have fixed format keys and only need their values.
        hallMetrics.NameDisplay = kit.KeyLabel(metrics.Transform, "Name", string.Empty, 34, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(260, 0), new Vector2(460, 64), TextAlignment.MiddleLeft);
        hallMetrics.ProfitDisplay = kit.FormatLabel(metrics.Transform, "Profit", "schedule.profit", 28, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(120, 0), new Vector2(520, 60));
        hallMetrics.FlowDisplay = kit.FormatLabel(metrics.Transform, "Flow", "schedule.flow", 28, Palette.Cream, new Vector2(1f, 0.5f), new Vector2(-250, 0), new Vector2(460, 60));
        window.MetricsDisplay = hallMetrics;

        // The grid hangs from the bottom of the panel, 40 above its edge. Four cells take 4 x 362
        // + 3 x 30 = 1538 of the 1540 width, and two rows take 2 x 262 + 30 = 554 of the 560
        // height. There is room for eight slots, so a larger MaxSessions needs smaller cells or a
        // bigger box.
        var grid = WindowKit.Box("Sessions", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1540, 560), new Vector2(0.5f, 0f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(362, 262);
        layout.CellSpacing = new Vector2(30, 30);
        var display = grid.GameObject.AddComponent<ScheduleDisplay>();
        var items = new List<SessionItem>();
        // The number of slots follows the limit in the game state rather than the selected hall,
        // so changing tabs can refill the same items without creating new ones.
        for (var i = 0; i < Core.World.Rooms.ScheduleState.MaxSessions; i++)
        {
            items.Add(CreateSession(kit, grid.Transform, ratings));
        }

        display.SessionItems = items;
        window.ScheduleDisplay = display;
        var closed = kit.KeyLabel(panel.Transform, "HallClosed", "schedule.hall_closed", 40, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(1200, 120));
        // An open hall shows the grid and the metrics, a closed one only the note in their place.
        // The tabs are in neither list, so the player can still move to another hall.
        window.OpenRoomSwitch = WindowKit.Shows(panel.GameObject, "IsOpen", [grid.GameObject, metrics.GameObject], [closed.GameObject]);
        return window;
    }

    /// <summary>
    /// Lays out the film card at the top left, the figures to its right and the picker along the
    /// bottom. Only the kit is checked for null. Texts that depend on the session start empty or
    /// with a placeholder until the window fills them.
    /// </summary>
    public static SessionWindow BuildSession(WindowKit kit, Transform canvas, MovieRatingGroupConfig ratings)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<SessionWindow>(canvas, "SessionWindow", new Vector2(1400, 900), out var panel, out var head);
        head.Set("session.title", GameIcons.Films);
        var top = new Vector2(0f, 1f);
        var selectedRect = WindowKit.Box("Selected", panel.Transform, top, new Vector2(60, -130), new Vector2(260, 300), new Vector2(0f, 1f));
        WindowKit.Fill(selectedRect, Sprites.Rounded(18), WindowKit.Inset, raycast: false);
        var selected = selectedRect.GameObject.AddComponent<SelectedMovieItem>();
        // Poster, rating and availability strip sit under one stretched holder, so the switch can
        // hide them together by naming a single object.
        var filled = WindowKit.Stretched("Film", selectedRect.Transform);
        var poster = WindowKit.Box("Poster", filled.Transform, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(210, 210));
        WindowKit.Fill(poster, Sprites.Rounded(14), Palette.Night, raycast: false);
        selected.Icon = WindowKit.Icon(poster.Transform, "Icon", Sprites.Play, Palette.Brass, new Vector2(0.5f, 0.5f), Vector2.Zero, 210);
        selected.RatingDisplay = WindowKit.Rating(filled.Transform, ratings, top, new Vector2(40, -40), 52);
        selected.StarsSwitch = WindowKit.Stars(selectedRect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 36), 40);
        selected.Availability = Availability(filled, new Vector2(0, 240));
        // The dash is a child of the card and not of the film holder; otherwise it would vanish
        // together with the film it stands in for.
        var empty = WindowKit.Label(selectedRect.Transform, "Empty", "—", 80, WindowKit.Muted, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(200, 120));
        window.SelectedMovieItem = selected;

        window.NameDisplay = kit.KeyLabel(panel.Transform, "Name", string.Empty, 40, Palette.Brass, top, new Vector2(700, -160), new Vector2(700, 60), TextAlignment.MiddleLeft);
        window.SessionTime = Value(kit, panel.Transform, "session.time", -220);
        window.TicketPriceDisplay = Value(kit, panel.Transform, "session.ticket_price", -270);
        window.HallBonusDisplay = Value(kit, panel.Transform, "session.hall_bonus", -320);
        window.MaxProfitDisplay = Value(kit, panel.Transform, "session.max_profit", -370);
        var (clear, _) = kit.CaptionButton(panel.Transform, "Clear", "session.clear", WindowKit.Red.WithAlpha(0.8f), new Vector2(1f, 1f), new Vector2(-190, -410), new Vector2(260, 70), 28);
        window.ClearButton = clear;

        // A free session has nothing to clear.
        selected.HasMovieSwitch = WindowKit.Shows(selectedRect.GameObject, "HasFilm", [filled.GameObject, clear.GameObject], [empty.GameObject]);

        kit.KeyLabel(panel.Transform, "PickerHead", "session.pick", 28, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 440), new Vector2(1280, 40));
        // The viewport is the fixed frame of 1300 x 380 through which the longer content is seen.
        // Its fill leaves out the raycast: false given to purely decorative backings, since this
        // object also carries the scroll component and has to receive the pointer.
        var viewport = WindowKit.Box("Picker", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1300, 380), new Vector2(0.5f, 0f));
        WindowKit.Fill(viewport, Sprites.Rounded(18), WindowKit.Inset);
        viewport.GameObject.AddComponent<RectMask>().Padding = Insets.All(6);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = WindowKit.CreateRect("Content", viewport.Transform);
        // The anchors span the top edge of the viewport, so a SizeDelta width of 0 means the full
        // 1300. With the pivot at the top, extra height extends downwards and the first row keeps
        // its place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, 800);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // After padding of 18 on both sides, 1264 is left across. Six cards need 6 x 190 + 5 x 18
        // = 1230, while a seventh would need 1438, so a row holds six.
        grid.CellSize = new Vector2(190, 250);
        grid.CellSpacing = new Vector2(18, 18);
        grid.Padding = Insets.All(18);
        // The height of 800 set above is only a starting size; with this on, the layout fits it to
        // the rows, however many films there are.
        grid.FitHeight = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        var picker = viewport.GameObject.AddComponent<MovieSessionDisplay>();
        picker.ParentItems = content.Transform;
        // No cards are built here. The display calls the factory when it needs one, and the lambda
        // keeps hold of the ratings so the display need not know about them.
        picker.ItemFactory = parent => CreatePickerItem(parent, ratings);
        window.MovieSessionDisplay = picker;
        return window;
    }

    /// <summary>
    /// Builds one timetable slot. It sets no size or position for the root because the parent grid
    /// does that. The clock and time are attached to the root, outside the film holder, so they
    /// stay visible whether the slot is taken or free.
    /// </summary>
    private static SessionItem CreateSession(WindowKit kit, Transform parent, MovieRatingGroupConfig ratings)
    {
        var rect = WindowKit.CreateRect("Session", parent);
        var background = WindowKit.Fill(rect, Sprites.Rounded(18), WindowKit.Inset);
        // The button sits on the root and uses the background as its graphic, so the whole card
        // can be clicked; the poster's backing ignores the pointer for the same reason.
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var item = rect.GameObject.AddComponent<SessionItem>();
        WindowKit.Icon(rect.Transform, "Clock", Sprites.Clock, Palette.Brass, new Vector2(0f, 1f), new Vector2(40, -34), 34);
        item.SessionTime = WindowKit.Label(rect.Transform, "Time", "00h : 00m", 30, Palette.Cream, new Vector2(0f, 1f), new Vector2(170, -34), new Vector2(220, 44), TextAlignment.MiddleLeft);

        var filmRect = WindowKit.Stretched("Film", rect.Transform);
        var film = filmRect.GameObject.AddComponent<MovieItem>();
        var poster = WindowKit.Box("Poster", filmRect.Transform, new Vector2(0f, 0f), new Vector2(90, 100), new Vector2(140, 140));
        WindowKit.Fill(poster, Sprites.Rounded(12), Palette.Night, raycast: false);
        film.Icon = WindowKit.Icon(poster.Transform, "Icon", Sprites.Play, Palette.Brass, new Vector2(0.5f, 0.5f), Vector2.Zero, 140);
        film.RatingDisplay = WindowKit.Rating(filmRect.Transform, ratings, new Vector2(0f, 0f), new Vector2(210, 150), 48);
        film.StarsSwitch = WindowKit.Stars(filmRect.Transform, new Vector2(0f, 0f), new Vector2(260, 90), 26);
        film.NameDisplay = kit.KeyLabel(filmRect.Transform, "Name", string.Empty, 24, Palette.Cream, new Vector2(0f, 0f), new Vector2(262, 42), new Vector2(170, 56));
        // The x of 90 matches the poster's, and the strip is 150 wide against the poster's 140, so
        // it lies across the foot of the picture.
        film.Availability = Availability(filmRect, new Vector2(90, 18), 150);
        item.MovieItem = film;
        var free = kit.KeyLabel(rect.Transform, "Free", "free.session", 30, WindowKit.Muted, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(320, 100));
        // The two lists are opposites: a slot with a film shows the film holder, a free one shows
        // the note. Parts added to the film holder follow the switch without being listed.
        item.HasMovieSwitch = WindowKit.Shows(rect.GameObject, "HasFilm", [filmRect.GameObject], [free.GameObject]);
        item.SelectedButton = button;
        return item;
    }

    /// <summary>
    /// Makes one picker card for the factory, under the parent the display passes in; the grid
    /// there gives it its size of 190 x 250. The card has no localized text, which is why it needs
    /// no kit.
    /// </summary>
    private static MovieSessionItem CreatePickerItem(Transform parent, MovieRatingGroupConfig ratings)
    {
        var rect = WindowKit.CreateRect("Film", parent);
        var frame = WindowKit.Fill(rect, Sprites.Rounded(16), Palette.VelvetDeep);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        var item = rect.GameObject.AddComponent<MovieSessionItem>();
        var poster = WindowKit.Box("Poster", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(170, 172));
        // Here the poster's own image serves as the icon, unlike the other cards, which lay a
        // separate icon over a dark backing.
        item.Icon = WindowKit.Fill(poster, Sprites.Play, Palette.Brass, raycast: false);
        item.RatingDisplay = WindowKit.Rating(rect.Transform, ratings, new Vector2(0f, 1f), new Vector2(30, -30), 40);
        item.StarsSwitch = WindowKit.Stars(rect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), 28);
        item.Availability = Availability(rect, new Vector2(0, 10), 170, centred: true);
        item.SelectButton = button;
        return item;
    }

    /// <summary>
    /// Adds the availability component to the holder, along with a strip that shows a time while a
    /// film is resting. Position is measured from the holder's bottom left corner, or from its
    /// bottom centre when centred is true, so x = 0 then means the middle. The label is 10 narrower
    /// than the strip: a width of 170 gives 160 for the text.
    /// </summary>
    private static MovieAvailabilityDisplay Availability(RectTransform holder, Vector2 position, float width = 230, bool centred = false)
    {
        var availability = holder.GameObject.AddComponent<MovieAvailabilityDisplay>();
        var resting = WindowKit.Box("Resting", holder.Transform, centred ? new Vector2(0.5f, 0f) : new Vector2(0f, 0f), position, new Vector2(width, 30));
        WindowKit.Fill(resting, Sprites.Rounded(10), Palette.Night.WithAlpha(0.85f), raycast: false);
        availability.AvailableTimeDisplay = WindowKit.Label(resting.Transform, "Time", string.Empty, 20, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 10, 28));
        // The list for the available state is empty, so an available film shows nothing extra and
        // the strip appears only in the other state.
        availability.AvailableSwitch = WindowKit.Shows(holder.GameObject, "IsAvailable", [], [resting.GameObject]);
        return availability;
    }

    /// <summary>
    /// Adds a caption and its value side by side at the same height, and returns only the value,
    /// since the caption's text comes from its key. The key also names both objects, so it must
    /// differ between rows for them to be told apart. Callers step y by 50, which leaves 6 between
    /// boxes 44 high.
    /// </summary>
    private static Text Value(WindowKit kit, Transform parent, string key, float y)
    {
        kit.KeyLabel(parent, key, key, 28, WindowKit.Muted, new Vector2(0f, 1f), new Vector2(540, y), new Vector2(360, 44), TextAlignment.MiddleLeft);
        return WindowKit.Label(parent, key + ".value", UiFormats.NoValue, 32, Palette.Cream, new Vector2(0f, 1f), new Vector2(900, y), new Vector2(300, 44), TextAlignment.MiddleLeft);
    }
}
