/*
 * Builds the room window and joins its parts, leaving the room's data to be filled in later. Build
 * makes the frame, two stretched pages and the tab buttons, then lets BuildContentTab and
 * BuildAdministratorTab fill one page each. Tab ties a button to its page, so the pages follow the
 * tab's state and not direct calls. Item tiles are not made up front: the content display gets
 * CreateSlot as a factory. Tooltips work the same way, reading the displays' current state through
 * a function when asked, with FiguresTip and FormatKey composing the text for the figures.
 */
using System.Globalization;
using System.Numerics;
using Game.Data;
using Game.UI;
using Game.UI.Buttons;
using Game.UI.Windows.Room;
using Game.UI.Windows.Room.Metrics;
using Lumo.Localization;
using Lumo.UI.Tabs;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Lumo.Common.Selectable;
using Lumo.Time.Timer.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the room window: item tiles on the left, the chosen item in the middle, the room's figures on the right, and the administrator tab.</summary>
public static class RoomWindowBuilder
{
    /// <summary>
    /// Rows are 110 apart from -70, so the fourth sits at -400 and ends at -450. The energy costs
    /// row below starts at about -505 in the 680-high box; a fifth row would reach down to -560 and
    /// cover it.
    /// </summary>
    public const int MetricRows = 4;

    /// <summary>
    /// Only kit is checked for null. The metrics config is read during the build, by ProfitKind, as
    /// well as kept by the rows, so it has to be ready before this is called.
    /// </summary>
    public static RoomWindow Build(WindowKit kit, Transform canvas, MetricDescriptionConfig metrics, GameObject adPlaceholder)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<RoomWindow>(canvas, "RoomWindow", new Vector2(1640, 920), out var panel, out var head);
        StoreWindowsBuilder.FitToWindow(panel);
        window.Head = head;
        var top = new Vector2(0f, 1f);

        // Tabs: the items and, where the room has one, its administrator.
        var itemsPage = WindowKit.Stretched("ItemsPage", panel.Transform);
        // Both pages fill the whole panel and lie over each other, so only one may be shown at a
        // time; the tab items below see to that.
        var adminPage = WindowKit.Stretched("AdministratorPage", panel.Transform);
        var (itemsButton, _) = kit.CaptionButton(panel.Transform, "ItemsTab", "room.tab.items", WindowKit.Inset, top, new Vector2(170, -130), new Vector2(260, 60), 28);
        var (adminButton, _) = kit.CaptionButton(panel.Transform, "AdministratorTab", "room.tab.administrator", WindowKit.Inset, top, new Vector2(450, -130), new Vector2(280, 60), 28);
        // The id 1 is repeated in SetActive below. The two have to agree, or the window opens
        // without its items page.
        var itemsTab = Tab(itemsButton, 1, itemsPage.GameObject);
        var adminTab = Tab(adminButton, Game.UI.GameWindows.AdministratorTabId, adminPage.GameObject);
        var tabs = panel.GameObject.AddComponent<TabGroup>();
        tabs.TabItems = [itemsTab, adminTab];
        // Comes after TabItems is filled, because the group can only choose among the tabs it has
        // been given.
        tabs.SetActive(1);
        // Hides only the tab's button. Which page is showing is still up to the tab group, so a
        // room without an administrator also needs the items tab chosen.
        window.HasAdministratorSwitch = WindowKit.Shows(panel.GameObject, "HasAdministrator", [adminButton.GameObject]);

        var (scheduleButton, _) = kit.CaptionButton(panel.Transform, "Schedule", "room.schedule", WindowKit.Green, new Vector2(1f, 1f), new Vector2(-260, -130), new Vector2(300, 60), 28);
        window.ScheduleButton = scheduleButton;
        window.CinemaRoomSwitch = WindowKit.Shows(panel.GameObject, "IsCinema", [scheduleButton.GameObject]);
        // Stands exactly where the schedule button does. Each has its own switch, so the two stay
        // apart only as long as no room turns on both IsCinema and IsManagersOffice.
        var (managersButton, _) = kit.CaptionButton(panel.Transform, "Managers", "hud_managers", WindowKit.Green, new Vector2(1f, 1f), new Vector2(-260, -130), new Vector2(300, 60), 28);
        window.ManagersButton = managersButton;
        window.ManagersOfficeSwitch = WindowKit.Shows(panel.GameObject, "IsManagersOffice", [managersButton.GameObject]);

        // Held down (or the space bar), the window fades and the player sees the item he picked
        // in the building, where the camera has gone, in the look its next level would give it.
        var (look, lookRect) = kit.Button(itemsPage.Transform, "Look", WindowKit.Inset, top, new Vector2(980, -130), new Vector2(260, 60));
        WindowKit.Icon(lookRect.Transform, "Icon", GameIcons.Glyph("gi:binoculars", Sprites.Star), Palette.Brass, new Vector2(0f, 0.5f), new Vector2(42, 0), 38);
        kit.KeyLabel(lookRect.Transform, "Caption", "room.look", 26, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(190, 48));
        Tooltip.On(lookRect.GameObject, "room.look", "Hold to look", "tip.look.detail", "Hold it, or the space bar, to see the chosen item in the building.");
        var peek = window.GameObject.AddComponent<Lumo.UI.Windows.WindowPeek>();
        peek.Window = window;
        // Relies on the kit having put a CanvasGroup on the window's own object. None is added
        // here, and the ! only silences the compiler.
        peek.Group = window.GameObject.GetComponent<CanvasGroup>()!;
        peek.Button = look;

        window.ContentTab = BuildContentTab(kit, itemsPage, metrics);
        // The bonus display is thrown away here because the tab has no property set for it;
        // FindBonusDisplay gets it back from the finished window.
        window.AdministratorTab = BuildAdministratorTab(kit, adminPage, adPlaceholder, out _);
        return window;
    }

    /// <summary>
    /// Searches the window's children, as the window keeps no direct reference to this display.
    /// Inactive objects must be included: the display sits on the administrator page, which is
    /// hidden while the items tab is chosen, and a plain search would then return null. The result
    /// is also null if the window holds no such display.
    /// </summary>
    public static AdministratorsBonusDisplay? FindBonusDisplay(RoomWindow window) =>
        window.GetComponentInChildren<AdministratorsBonusDisplay>(includeInactive: true);

    /// <summary>
    /// Makes the TabItem the one source of truth for a tab. Two followers watch it: one tints the
    /// button brass when on and inset when off, the other shows the page when on. Neither follows
    /// the click itself, so a tab chosen from code, as Build does, looks the same as one that was
    /// pressed. The button must carry an Image.
    /// </summary>
    private static TabItem Tab(Button button, int id, GameObject page)
    {
        var tab = button.GameObject.AddComponent<TabItem>();
        tab.Id = id;
        tab.Button = button;
        var image = button.GetComponent<Image>()!;
        var tint = button.GameObject.AddComponent<Game.UI.Display.ColorStateFollower>();
        tint.Graphic = image;
        tint.ColorOn = Palette.Brass.WithAlpha(0.45f);
        tint.ColorOff = WindowKit.Inset;
        tint.State = tab;
        var shows = button.GameObject.AddComponent<Game.UI.Display.ActiveStateFollower>();
        shows.WhenOn.Add(page);
        shows.State = tab;
        return tab;
    }

    /// <summary>
    /// Builds three boxes side by side on the items page and returns the tab that joins them.
    /// Measured from the left of the 1640-wide panel they run from 40 to 460, 490 to 1110 and 1140
    /// to 1600, with 30 between them, so widening one means shifting its neighbours. The first two
    /// hang from the left edge and the third from the right.
    /// </summary>
    private static RoomContentTab BuildContentTab(WindowKit kit, RectTransform page, MetricDescriptionConfig metrics)
    {
        var tab = page.GameObject.AddComponent<RoomContentTab>();
        var top = new Vector2(0f, 1f);

        // Left: the item tiles.
        var grid = WindowKit.Box("Items", page.Transform, top, new Vector2(40, -180), new Vector2(420, 680), new Vector2(0f, 1f));
        WindowKit.Fill(grid, Sprites.Rounded(18), WindowKit.Inset, raycast: false);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // The numbers fit together: the 420-wide box less 12 of padding on both sides leaves 396,
        // which is exactly three cells of 124 and two gaps of 12. A slightly larger cell, gap or
        // padding would leave room for only two in a row. CreateSlot repeats the 124 for its own
        // size.
        layout.CellSize = new Vector2(124, 124);
        layout.CellSpacing = new Vector2(12, 12);
        layout.Padding = Insets.All(12);
        var content = grid.GameObject.AddComponent<RoomContentDisplay>();
        content.ParentItems = grid.Transform;
        // CreateSlot gives its toggles no group, so the display that makes the tiles holds the one
        // they are to share for a single choice.
        content.ToggleGroup = grid.GameObject.AddComponent<ToggleGroup>();
        // The display calls this for each tile it needs, with the parent to put it under, so the
        // number of tiles can follow the room's contents. The kit is captured and lives as long as
        // the display.
        content.ItemFactory = parent => CreateSlot(kit, parent);
        tab.ContentDisplay = content;

        // Middle: the chosen item.
        var details = WindowKit.Box("Details", page.Transform, top, new Vector2(490, -180), new Vector2(620, 680), new Vector2(0f, 1f));
        WindowKit.Fill(details, Sprites.Rounded(18), WindowKit.Inset, raycast: false);
        var selected = details.GameObject.AddComponent<RoomSelectedContentDisplay>();
        var dTop = new Vector2(0.5f, 1f);
        // Name, description and bonus header start with empty keys, since they depend on the item
        // chosen.
        selected.NameDisplay = kit.KeyLabel(details.Transform, "Name", string.Empty, 40, Palette.Brass, dTop, new Vector2(0, -50), new Vector2(580, 56));
        var description = kit.KeyLabel(details.Transform, "Description", string.Empty, 26, Palette.Cream, dTop, new Vector2(0, -130), new Vector2(560, 90));
        selected.Description = description;

        var state = details.GameObject.AddComponent<ImprovementStateDisplay>();
        state.Header = kit.KeyLabel(details.Transform, "BonusHeader", string.Empty, 28, WindowKit.Muted, dTop, new Vector2(30, -215), new Vector2(480, 40));
        state.Icon = WindowKit.Icon(details.Transform, "BonusIcon", GameIcons.For("icon_metric_hourly"), Palette.Brass, dTop, new Vector2(-240, -215), 40);
        state.BonusDisplay = WindowKit.Label(details.Transform, "Bonus", string.Empty, 44, Palette.Cream, dTop, new Vector2(0, -270), new Vector2(560, 60));
        // The table of labels and icons by bonus type, so the display can change its header and
        // icon with the chosen item; the icon given above is just the first one shown.
        state.BonusesData = BonusTypes();
        var energyRect = WindowKit.Box("Energy", details.Transform, dTop, new Vector2(0, -330), new Vector2(560, 44));
        WindowKit.Icon(energyRect.Transform, "Icon", GameIcons.Energy, Color.White, new Vector2(0.5f, 0.5f), new Vector2(-110, 0), 34);
        var energy = energyRect.GameObject.AddComponent<ImprovedEnergyCostsDisplay>();
        energy.EnergyCostsDisplay = WindowKit.Label(energyRect.Transform, "Text", string.Empty, 30, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(220, 44), TextAlignment.MiddleLeft);
        state.EnergyCostsDisplay = energy;
        selected.StateDisplay = state;

        // The requirement line lies inside the details box but is handed to the tab, not to the
        // selected-item display, so it has to be refreshed through the tab.
        tab.RequiredDisplay = BuildRequirement(kit, details.Transform, new Vector2(0, -410));

        // A desk's service under way drains on a bar; each click on it takes a second off.
        var serving = WindowKit.Bar(details.Transform, "Serving", dTop, new Vector2(0, -500), new Vector2(440, 34), Palette.Brass);
        // The bar has to catch the pointer for the Button added next to receive clicks.
        serving.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        // Adds two components in one statement: a click on the Button calls Select on the
        // SelectableBehaviour. The acceleration below looks that behaviour up on the same object,
        // so this line must stay ahead of it.
        serving.GameObject.AddComponent<Button>().Clicked += serving.GameObject.AddComponent<SelectableBehaviour>().Select;
        kit.KeyLabel(serving.Transform, "Caption", "room.serving_hurry", 22, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0, 20), new Vector2(440, 32));
        Tooltip.On(serving.GameObject, "room.serving_hurry", "Serving: click to hurry", "tip.serving_hurry.detail");
        // The bar and the click handling are joined to the service timer through two components on
        // the details box: one draws the progress, the other answers the selection. Both are
        // handed to the selected-item display, which has to connect them to the running service.
        var progress = details.GameObject.AddComponent<ProgressTimerDisplay>();
        progress.ProgressBar = serving;
        selected.ServiceProgress = progress;
        var hurry = details.GameObject.AddComponent<TimerAcceleration>();
        hurry.Selectable = serving.GameObject.GetComponent<SelectableBehaviour>();
        selected.ServiceAcceleration = hurry;

        var maxLabel = kit.KeyLabel(details.Transform, "MaxLevel", "room.max_level", 36, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 90));
        var (upgrade, upgradeRect) = kit.Button(details.Transform, "Upgrade", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(420, 100));
        kit.KeyLabel(upgradeRect.Transform, "Caption", "room.upgrade", 28, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(380, 40));
        WindowKit.Icon(upgradeRect.Transform, "Coin", GameIcons.Money, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(-80, 32), 36);
        var upgradeButton = upgradeRect.GameObject.AddComponent<ImprovedUpgradeButton>();
        Tooltip.On(upgradeRect.GameObject, "room.upgrade", "Upgrade", "tip.upgrade.detail");
        upgradeButton.PriceDisplay = WindowKit.Label(upgradeRect.Transform, "Price", "0", 34, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(50, 32), new Vector2(200, 44), TextAlignment.MiddleLeft);
        // The purchase component and HoldToRepeat below are given the same Button, so a held press
        // goes the way of ordinary clicks and needs no second purchase path.
        upgradeButton.Button = upgrade;
        // Held down, it goes on buying level after level, faster and faster.
        upgradeRect.GameObject.AddComponent<Lumo.UI.HoldToRepeat>().Button = upgrade;
        selected.UpgradeButton = upgradeButton;
        // The maximum-level text and the upgrade button share one place, and the switch shows one
        // of them. It starts off, so the button is there until an item is known to be at its top
        // level.
        selected.MaxLevelSwitch = WindowKit.Shows(details.GameObject, "IsMaximum", [maxLabel.GameObject], [upgradeRect.GameObject], initial: false);
        tab.SelectedContentDisplay = selected;

        // Right: the room's figures.
        var figures = WindowKit.Box("Metrics", page.Transform, new Vector2(1f, 1f), new Vector2(-40, -180), new Vector2(460, 680), new Vector2(1f, 1f));
        WindowKit.Fill(figures, Sprites.Rounded(18), WindowKit.Inset, raycast: false);
        var metricsDisplay = figures.GameObject.AddComponent<RoomMetricsDisplay>();
        var rows = new List<MetricDisplay>();
        for (var i = 0; i < MetricRows; i++)
        {
            // Row centres lie at -70, -180, -290 and -400. With a height of 100 and a step of 110,
            // 10 units stay free between rows.
            var row = WindowKit.Box($"Metric {i}", figures.Transform, new Vector2(0.5f, 1f), new Vector2(0, -70 - (i * 110)), new Vector2(420, 100));
            var metric = row.GameObject.AddComponent<MetricDisplay>();
            metric.Icon = WindowKit.Icon(row.Transform, "Icon", Sprites.Coin, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(34, 0), 48);
            metric.HeadDisplay = kit.KeyLabel(row.Transform, "Head", string.Empty, 24, WindowKit.Muted, new Vector2(0f, 1f), new Vector2(240, -22), new Vector2(340, 36), TextAlignment.MiddleLeft);
            metric.MetricValueDisplay = kit.FormatLabel(row.Transform, "Value", string.Empty, 32, Palette.Cream, new Vector2(0f, 0f), new Vector2(240, 30), new Vector2(340, 48), TextAlignment.MiddleLeft);
            // All rows share one config object, from which a row can take the icon, heading and
            // value format for its metric; that is why the heading and value keys are left empty
            // here.
            metric.DescriptionConfig = metrics;
            rows.Add(metric);
        }

        // The display gets exactly MetricRows rows, so a room with more metrics than that has no
        // row for the rest.
        metricsDisplay.RoomMetricsDisplays = rows;
        var costsRow = WindowKit.Box("EnergyCosts", figures.Transform, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(420, 50));
        WindowKit.Icon(costsRow.Transform, "Icon", GameIcons.Energy, Color.White, new Vector2(0f, 0.5f), new Vector2(34, 0), 40);
        var costs = costsRow.GameObject.AddComponent<RoomEnergyCostsDisplay>();
        costs.EnergyCostsDisplay = kit.FormatLabel(costsRow.Transform, "Text", "room.energy_costs", 28, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(240, 0), new Vector2(340, 44), TextAlignment.MiddleLeft);
        metricsDisplay.RoomEnergyCostsDisplay = costs;
        kit.KeyLabel(figures.Transform, "GrowthHead", "room.growth", 24, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(420, 36));
        metricsDisplay.ImprovedProgressDisplay = WindowKit.Bar(figures.Transform, "Growth", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(400, 28), Palette.Brass);
        // Resting on the figures tells what the contents earn before the room's bonuses and how
        // many visitors a minute its places serve together.
        var profit = figures.GameObject.AddComponent<RoomProfitDisplay>();
        // Two kinds of profit are offered because a room may earn by the minute or by service. The
        // display's Current is the one FiguresTip reads for its heading and format.
        profit.BonusDataCollection = [ProfitKind(metrics, ImprovedBonusType.EveryMinuteProfit), ProfitKind(metrics, ImprovedBonusType.ServiceProfit)];
        var flow = figures.GameObject.AddComponent<FlowDisplay>();
        // Neither component is given a label. They only hold text for the tooltip, but they are
        // handed to the metrics display so that it can keep them up to date with the room.
        metricsDisplay.ProfitDisplay = profit;
        metricsDisplay.FlowDisplay = flow;
        var localization = kit.Localization;
        // The text is put together each time the tooltip asks for it, so it follows the displays'
        // current values and not those at build time. FiguresTip may return null, which means
        // there is nothing to tell.
        figures.GameObject.AddComponent<Tooltip>().Content = () => FiguresTip(localization, profit, flow);
        tab.MetricsDisplay = metricsDisplay;
        return tab;
    }

    /// <summary>
    /// Builds the line saying what is still missing, for both the room window and the window of a
    /// closed room. The position is measured from the middle of the parent's top edge, to the
    /// centre of an 84-high line. The result has to be driven through its two switches: one says
    /// whether the requirement is met, the other which kind it is.
    /// </summary>
    public static RoomRequiredDisplay BuildRequirement(WindowKit kit, Transform parent, Vector2 position)
    {
        var line = WindowKit.Box("Requirement", parent, new Vector2(0.5f, 1f), position, new Vector2(560, 84));
        var required = line.GameObject.AddComponent<RoomRequiredDisplay>();
        required.Localization = kit.Localization;
        var missing = WindowKit.Box("Missing", line.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 84));
        // Unlike the plain backgrounds, this one is not told to ignore the pointer, because the
        // whole box is a button.
        WindowKit.Fill(missing, Sprites.Rounded(16), WindowKit.Red.WithAlpha(0.22f));
        var select = missing.GameObject.AddComponent<Button>();
        required.SelectButton = select;
        // The room and energy texts lie on top of each other and the switch below shows one. Both
        // are shifted 30 to the left, so they end 200 right of the centre and leave space for the
        // arrow, which begins at 218.
        var roomLine = kit.FormatLabel(missing.Transform, "Room", "requirement.room", 28, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(460, 76));
        var energyLine = kit.FormatLabel(missing.Transform, "Energy", "requirement.energy", 28, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(460, 76));
        WindowKit.Icon(missing.Transform, "Go", Sprites.ArrowRight, Palette.Brass, new Vector2(1f, 0.5f), new Vector2(-40, 0), 44);
        required.RequireDisplay = roomLine;
        required.EnergyRequiredDisplay = energyLine;
        required.ConditionSwitch = WindowKit.Shows(line.GameObject, "IsRoomLevel", [roomLine.GameObject], [energyLine.GameObject]);
        // On shows nothing and off shows the missing box, so a met requirement leaves the line
        // empty. The switches sit on the outer line and not on the box they hide, so they stay on
        // an active object while the box is gone.
        required.RequireSwitch = WindowKit.Shows(line.GameObject, "IsMet", [], [missing.GameObject]);
        return required;
    }

    /// <summary>
    /// Fills the administrator page with two cards of 760, from 40 to 800 and from 840 to 1600 on
    /// the 1640-wide panel. The left one is handed to the tab; the right one, the temporary boost,
    /// is returned only through the out parameter, since the tab holds no reference to it. Here top
    /// means the middle of a card's top edge, while the cards themselves hang from the page's
    /// corners.
    /// </summary>
    private static AdministratorTab BuildAdministratorTab(WindowKit kit, RectTransform page, GameObject adPlaceholder, out AdministratorsBonusDisplay bonus)
    {
        var tab = page.GameObject.AddComponent<AdministratorTab>();
        var card = WindowKit.Box("Administrator", page.Transform, new Vector2(0f, 1f), new Vector2(40, -180), new Vector2(760, 680), new Vector2(0f, 1f));
        WindowKit.Fill(card, Sprites.Rounded(18), WindowKit.Inset, raycast: false);
        var display = card.GameObject.AddComponent<AdministratorDisplay>();
        var top = new Vector2(0.5f, 1f);
        var portrait = WindowKit.Box("Portrait", card.Transform, top, new Vector2(0, -130), new Vector2(170, 170));
        WindowKit.Fill(portrait, Sprites.Circle, Palette.VelvetDeep, raycast: false);
        display.Icon = WindowKit.Icon(portrait.Transform, "Icon", Sprites.Star, Palette.Brass, new Vector2(0.5f, 0.5f), Vector2.Zero, 110);
        display.NameDisplay = kit.KeyLabel(card.Transform, "Name", string.Empty, 40, Palette.Brass, top, new Vector2(0, -250), new Vector2(700, 56));
        kit.KeyLabel(card.Transform, "LevelHead", "admin.level", 28, WindowKit.Muted, top, new Vector2(-180, -320), new Vector2(300, 40));
        display.LevelDisplay = WindowKit.Label(card.Transform, "Level", "1", 44, Palette.Cream, top, new Vector2(-180, -370), new Vector2(300, 56));
        kit.KeyLabel(card.Transform, "BonusHead", "admin.bonus", 28, WindowKit.Muted, top, new Vector2(180, -320), new Vector2(300, 40));
        display.BonusDisplay = WindowKit.Label(card.Transform, "Bonus", "+0%", 44, Color.FromRgb(0x68F500), top, new Vector2(180, -370), new Vector2(300, 56));
        kit.KeyLabel(card.Transform, "ExperienceHead", "admin.experience", 28, WindowKit.Muted, top, new Vector2(0, -440), new Vector2(600, 40));
        display.ExperienceDisplay = WindowKit.Label(card.Transform, "Experience", "0/0", 36, Palette.Cream, top, new Vector2(0, -490), new Vector2(600, 50));
        var (buy, buyRect) = kit.Button(card.Transform, "BuyExperience", Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(420, 96));
        // The experience amount and the gem price share one button, amount above and price below.
        // The amount belongs to the administrator display, while the price belongs to the
        // GemsBuyButton.
        display.PurchaseExperienceDisplay = WindowKit.Label(buyRect.Transform, "Amount", "+100", 30, Palette.Night, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(380, 40));
        WindowKit.Icon(buyRect.Transform, "Gem", GameIcons.Gem, Palette.VelvetDeep, new Vector2(0.5f, 0f), new Vector2(-50, 30), 34);
        var buyButton = buyRect.GameObject.AddComponent<GemsBuyButton>();
        buyButton.PriceDisplay = WindowKit.Label(buyRect.Transform, "Price", "10", 32, Palette.Night, new Vector2(0.5f, 0f), new Vector2(30, 30), new Vector2(120, 40), TextAlignment.MiddleLeft);
        buyButton.Button = buy;
        display.BuyExperienceButton = buyButton;
        tab.AdministratorDisplay = display;

        var boost = WindowKit.Box("AdministratorsBonus", page.Transform, new Vector2(1f, 1f), new Vector2(-40, -180), new Vector2(760, 680), new Vector2(1f, 1f));
        WindowKit.Fill(boost, Sprites.Rounded(18), WindowKit.Inset, raycast: false);
        bonus = boost.GameObject.AddComponent<AdministratorsBonusDisplay>();
        kit.KeyLabel(boost.Transform, "Head", "admin.boost.title", 36, Palette.Brass, top, new Vector2(0, -60), new Vector2(700, 56));
        kit.KeyLabel(boost.Transform, "Text", "admin.boost.description", 26, Palette.Cream, top, new Vector2(0, -150), new Vector2(660, 100));
        WindowKit.Icon(boost.Transform, "Clock", Sprites.Clock, Palette.Brass, top, new Vector2(-150, -260), 60);
        bonus.TimerDisplay = WindowKit.Label(boost.Transform, "Timer", "×3", 44, Palette.Cream, top, new Vector2(40, -260), new Vector2(320, 60), TextAlignment.MiddleLeft);

        var (ad, adRect) = kit.Button(boost.Transform, "Advert", WindowKit.Ad, new Vector2(0.5f, 0f), new Vector2(-180, 100), new Vector2(320, 120));
        WindowKit.Icon(adRect.Transform, "Play", Sprites.Play, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(50, 0), 52);
        // The unit beside this number is the fixed caption admin.boost.minutes, so the text
        // written here has to be in minutes, whatever the property's name suggests.
        bonus.AdsSecondsDisplay = WindowKit.Label(adRect.Transform, "Minutes", "30", 40, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(10, 14), new Vector2(120, 50));
        kit.KeyLabel(adRect.Transform, "Unit", "admin.boost.minutes", 24, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(30, -30), new Vector2(220, 36));
        var adButton = adRect.GameObject.AddComponent<AdRewardButton>();
        adButton.Button = ad;
        // The same placeholder object is passed to the advert button as in the offline window's
        // builder; it comes from the caller and is not created here.
        adButton.Placeholder = adPlaceholder;
        bonus.AdsBonusWatching = adButton;

        var (gems, gemsRect) = kit.Button(boost.Transform, "BuyBonus", Palette.Brass, new Vector2(0.5f, 0f), new Vector2(180, 100), new Vector2(320, 120));
        // The number and its unit meet in the middle, whatever the unit's length in the language.
        bonus.BuySecondsDisplay = WindowKit.Label(gemsRect.Transform, "Hours", "4", 40, Palette.Night, new Vector2(0.5f, 1f), new Vector2(-56, -34), new Vector2(100, 50), TextAlignment.MiddleRight);
        // The number's box ends at -6, aligned right, and this one starts at 3, aligned left, so
        // the two texts keep a gap of 9 however long they are. The caption is fixed to hours, so
        // the number has to be in hours.
        kit.KeyLabel(gemsRect.Transform, "Unit", "admin.boost.hours", 24, Palette.Night, new Vector2(0.5f, 1f), new Vector2(78, -36), new Vector2(150, 36), TextAlignment.MiddleLeft);
        WindowKit.Icon(gemsRect.Transform, "Gem", GameIcons.Gem, Palette.VelvetDeep, new Vector2(0.5f, 0f), new Vector2(-40, 32), 34);
        var gemsButton = gemsRect.GameObject.AddComponent<GemsBuyButton>();
        gemsButton.PriceDisplay = WindowKit.Label(gemsRect.Transform, "Price", "20", 32, Palette.Night, new Vector2(0.5f, 0f), new Vector2(30, 32), new Vector2(100, 40), TextAlignment.MiddleLeft);
        gemsButton.Button = gems;
        bonus.BuyBonusButton = gemsButton;
        return tab;
    }

    /// <summary>
    /// Makes one tile for the content display, which calls it through ItemFactory. The tile comes
    /// back with starting visuals only: the display has to give it its item, and until then the
    /// tooltip has nothing to say. The toggle, the item and the switches all sit on the tile's root
    /// object, and only their marks are child objects.
    /// </summary>
    private static RoomContentItem CreateSlot(WindowKit kit, Transform parent)
    {
        var rect = WindowKit.CreateRect("Slot", parent);
        rect.SizeDelta = new Vector2(124, 124);
        var background = WindowKit.Fill(rect, Sprites.Rounded(16), Palette.VelvetDeep);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        // Shown by the toggle as the mark of the chosen tile. It covers the whole tile, so it must
        // let the pointer through to the background below.
        var highlight = WindowKit.Fill(WindowKit.Stretched("Chosen", rect.Transform), Sprites.Frame(16, 4), Palette.Brass, raycast: false);
        toggle.Graphic = highlight;
        var item = rect.GameObject.AddComponent<RoomContentItem>();
        item.Icon = WindowKit.Icon(rect.Transform, "Icon", Sprites.Coin, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(0, 10), 60);
        item.LevelDisplay = WindowKit.Label(rect.Transform, "Level", "0", 26, Palette.Brass, new Vector2(1f, 0f), new Vector2(-30, 20), new Vector2(56, 34), TextAlignment.MiddleRight);
        var locked = WindowKit.Box("New", rect.Transform, new Vector2(0.5f, 0f), new Vector2(-14, 20), new Vector2(70, 30));
        WindowKit.Fill(locked, Sprites.Rounded(8), WindowKit.Ad, raycast: false);
        kit.KeyLabel(locked.Transform, "Text", "room.new", 18, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66, 28));
        item.UnblockSwitch = WindowKit.Shows(rect.GameObject, "IsNew", [locked.GameObject]);
        // A slot shows only its icon; resting on it tells its name and what it does.
        var localization = kit.Localization;
        // Reads the item's state when the tooltip opens, so a tile that is given another item
        // tells about the new one. Without a state or config it returns null and there is no tip.
        // When no translation is found, the name falls back to its key, but the description
        // becomes empty, so a raw key is never shown as the detail.
        rect.GameObject.AddComponent<Tooltip>().Content = () => item.ImprovedState?.Config is { } config
            ? (localization?.GetValue(config.Name) ?? config.Name, localization?.GetValue(config.Description) ?? string.Empty)
            : null;
        var dot = WindowKit.Icon(rect.Transform, "Affordable", Sprites.Circle, Color.FromRgb(0x68F500), new Vector2(1f, 1f), new Vector2(-18, -18), 20);
        // Starts off, so a fresh tile does not claim to be affordable before its price has been
        // compared with the player's money.
        item.AvailableSwitch = WindowKit.Shows(rect.GameObject, "IsAffordable", [dot.GameObject], initial: false);
        // A level the player can buy now draws the eye: its dot swells and settles, again and again.
        var pulse = dot.GameObject.AddComponent<Lumo.Animations.ScaleAnimation>();
        pulse.TargetScale = new Vector2(1.35f, 0.9f);
        pulse.Duration = 0.35f;
        // Ties the animation to the dot's visibility, so the switch above starts and stops the
        // pulse without knowing about it.
        dot.GameObject.AddComponent<Lumo.Animations.PlayWhileShown>().Animation = pulse;
        return item;
    }

    /// <summary>
    /// Turns a metric's description into the BonusData the profit display uses. The last argument
    /// matters most: ProfitName is later used by FiguresTip as the key of a format, so its text
    /// needs a place for the value.
    /// </summary>
    private static BonusData ProfitKind(MetricDescriptionConfig metrics, ImprovedBonusType type)
    {
        var description = metrics.Get(type);
        return new BonusData(type, description.Icon, description.HeadName, description.ProfitName);
    }

    /// <summary>
    /// Composes the tooltip over the room's figures: the kind of profit as title, then the profit
    /// and, if there is one, the flow on a second line. Returns null while no profit kind has been
    /// set, so a room without profit shows no tip, even if it has a flow.
    /// </summary>
    private static (string Title, string Detail)? FiguresTip(ILocalization? localization, RoomProfitDisplay profit, FlowDisplay flow)
    {
        if (string.IsNullOrEmpty(profit.Current.HeadName))
        {
            return null;
        }

        var detail = FormatKey(localization, profit.Current.ProfitName, profit.ProfitText);
        // An empty flow text means no flow to report; skipping it avoids a second line with a unit
        // but no number.
        if (flow.FlowText.Length > 0)
        {
            detail += "\n" + FormatKey(localization, "metric_flow_value", flow.FlowText);
        }

        return (localization?.GetValue(profit.Current.HeadName) ?? profit.Current.HeadName, detail);
    }

    /// <summary>
    /// Looks up a format and puts the value in it; the value is already text, so the culture does
    /// not change its digits. With the format "{0} a minute", "12" gives "12 a minute". Without a
    /// translation the key itself serves as the format, and as a key such as metric_flow_value has
    /// no placeholder, the result is the key alone, without the value.
    /// </summary>
    private static string FormatKey(ILocalization? localization, string key, string value)
    {
        var format = localization?.GetValue(key) ?? key;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, value);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder, such as "{1}" where only one value is
            // given, makes Format throw. The bare value is returned, so a mistake in one language
            // costs the words but not the number or the tooltip.
            return value;
        }
    }

    /// <summary>
    /// Pairs bonus types with a label key and an icon, in a new list for each call. The icon names
    /// do not always match the type: Time uses icon_metric_flow, while Flow uses
    /// icon_metric_street, so go by the entry and not by the name when changing one. A type left
    /// out here gets no label or icon from this table.
    /// </summary>
    private static List<ImprovedBonusTypeData> BonusTypes() =>
    [
        new(ImprovedBonusType.EveryMinuteProfit, "bonus.hourly", GameIcons.For("icon_metric_hourly")),
        new(ImprovedBonusType.ServiceProfit, "bonus.service", GameIcons.For("icon_metric_service")),
        new(ImprovedBonusType.Time, "bonus.time", GameIcons.For("icon_metric_flow")),
        new(ImprovedBonusType.Flow, "bonus.flow", GameIcons.For("icon_metric_street")),
        new(ImprovedBonusType.Energy, "bonus.energy", GameIcons.Energy),
        new(ImprovedBonusType.Capacity, "bonus.capacity", GameIcons.For("icon_metric_capacity")),
        new(ImprovedBonusType.ProfitBonus, "bonus.ticket", GameIcons.For("icon_metric_ticket_bonus")),
    ];
}
