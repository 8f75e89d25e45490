/*
 * Builds three unrelated windows on the shared WindowKit and returns each with its changeable
 * parts stored in its properties. The offline and rating windows are fixed layouts, while the
 * missions window repeats one card for each group asked for. BuildMissions also hands SlideUp to
 * the kit as its animation, so the kit calls back with the window's root and panel to make them a
 * drawer. Badge stands apart: it only makes the dot, and its caller decides where it hangs and
 * when it shows.
 */
using System.Numerics;
using Game.UI;
using Game.UI.Buttons;
using Game.UI.Windows.Missions;
using Lumo.Animations;
using Lumo.UI.Movable;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the offline-earnings window, the rate-the-game window and the missions window.</summary>
public static class OtherWindowsBuilder
{
    /// <summary>
    /// The window offers three ways out of the same sum: an advert, a gem purchase, or simply
    /// taking it. Only the last is given a click handler here; the other two are wrapped in reward
    /// and purchase components and handed to the window. A null kit throws at once, while
    /// adPlaceholder is passed on unchecked to the advert button.
    /// </summary>
    public static OfflineEarningsWindow BuildOffline(WindowKit kit, Transform canvas, GameObject adPlaceholder)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<OfflineEarningsWindow>(canvas, "OfflineEarningsWindow", new Vector2(1100, 960), out var panel, out var head);
        head.Set("offline.title", Sprites.Clock);
        window.Localization = kit.Localization;
        var top = new Vector2(0.5f, 1f);
        kit.KeyLabel(panel.Transform, "Text", "offline.description", 30, Palette.Cream, top, new Vector2(0, -135), new Vector2(960, 50));
        window.RealTime = kit.FormatLabel(panel.Transform, "RealTime", "offline.away_real", 30, Palette.Brass, top, new Vector2(0, -185), new Vector2(960, 46));
        var coin = WindowKit.Icon(panel.Transform, "Coin", GameIcons.Money, Palette.Brass, top, new Vector2(-180, -275), 90);
        // The coin beside the sum beats while the window is open, and is still once it closes.
        var beat = coin.GameObject.AddComponent<ScaleAnimation>();
        beat.TargetScale = new Vector2(1.12f, 0.94f);
        beat.Duration = 0.35f;
        coin.GameObject.AddComponent<WindowGroupAnimations>().Window = window;
        window.MoneyDisplay = WindowKit.Label(panel.Transform, "Money", "0", 80, Palette.Brass, top, new Vector2(100, -275), new Vector2(420, 110), TextAlignment.MiddleLeft);
        window.ProgressBar = WindowKit.Bar(panel.Transform, "Away", top, new Vector2(0, -380), new Vector2(900, 40), Palette.Brass);
        // The two time labels frame the bar above them. It is 900 wide, from -450 to 450; this
        // label starts at -450 and the maximum ends at 450, each aligned to its outer side. Their
        // boxes overlap by 20 in the middle, which shows only if both texts fill their whole
        // width.
        window.CurrentTime = kit.FormatLabel(panel.Transform, "Current", "offline.away", 28, Palette.Cream, top, new Vector2(-220, -430), new Vector2(460, 44), TextAlignment.MiddleLeft);
        window.MaximumTime = kit.FormatLabel(panel.Transform, "Maximum", "offline.maximum", 28, WindowKit.Muted, top, new Vector2(220, -430), new Vector2(460, 44), TextAlignment.MiddleRight);
        var explanation = WindowKit.Label(panel.Transform, "Explanation", string.Empty, 26, Palette.Cream, top, new Vector2(0, -560), new Vector2(960, 190), TextAlignment.MiddleLeft);
        explanation.Wrap = true;
        window.Explanation = explanation;

        var (ad, adRect) = kit.Button(panel.Transform, "Double", WindowKit.Ad, new Vector2(0.5f, 0f), new Vector2(-250, 200), new Vector2(420, 110));
        WindowKit.Icon(adRect.Transform, "Play", Sprites.Play, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(60, 0), 54);
        kit.KeyLabel(adRect.Transform, "Caption", "offline.double", 32, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(300, 90));
        // The reward component goes on the same object as the plain button and is given that
        // button, so the window deals with AdsWatching and not with raw clicks. The gem button
        // below follows the same pattern.
        var adButton = adRect.GameObject.AddComponent<AdRewardButton>();
        adButton.Button = ad;
        adButton.Placeholder = adPlaceholder;
        window.AdsWatching = adButton;

        var (gems, gemsRect) = kit.Button(panel.Transform, "Triple", Palette.Brass, new Vector2(0.5f, 0f), new Vector2(250, 200), new Vector2(420, 110));
        kit.KeyLabel(gemsRect.Transform, "Caption", "offline.triple", 32, Palette.Night, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(380, 46));
        WindowKit.Icon(gemsRect.Transform, "Gem", GameIcons.Gem, Palette.VelvetDeep, new Vector2(0.5f, 0f), new Vector2(-40, 32), 34);
        var buy = gemsRect.GameObject.AddComponent<GemsBuyButton>();
        buy.PriceDisplay = WindowKit.Label(gemsRect.Transform, "Price", "20", 32, Palette.Night, new Vector2(0.5f, 0f), new Vector2(30, 32), new Vector2(100, 40), TextAlignment.MiddleLeft);
        buy.Button = gems;
        window.BuyButton = buy;
        var (take, _) = kit.CaptionButton(panel.Transform, "Take", "offline.take", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(360, 80), 30);
        // Taking the sum does nothing but close the window, so whatever pays the player has to
        // hang on the closing or happen elsewhere, not on this button.
        take.Clicked += window.Close;
        return window;
    }

    /// <summary>
    /// Only the two reward amounts and the button are handed to the window; the stars, texts and
    /// icons stay as they are built. The button gets no click handler here.
    /// </summary>
    public static RateGameWindow BuildRate(WindowKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<RateGameWindow>(canvas, "RateGameWindow", new Vector2(1000, 720), out var panel, out var head);
        head.Set("rate.title", Sprites.Star);
        var top = new Vector2(0.5f, 1f);
        WindowKit.Stars(panel.Transform, top, new Vector2(0, -190), 90);
        kit.KeyLabel(panel.Transform, "Text", "rate.description", 30, Palette.Cream, top, new Vector2(0, -320), new Vector2(860, 110));
        // The minutes' words get most of the row: German and Spanish need about twice the English width.
        WindowKit.Icon(panel.Transform, "Gem", GameIcons.Gem, Palette.Brass, top, new Vector2(-380, -440), 56);
        window.GemsDisplay = WindowKit.Label(panel.Transform, "Gems", "+10", 40, Palette.Cream, top, new Vector2(-270, -440), new Vector2(160, 60), TextAlignment.MiddleLeft);
        WindowKit.Icon(panel.Transform, "Coin", GameIcons.Money, Palette.Brass, top, new Vector2(-110, -440), 56);
        window.BonusMoneyDisplay = WindowKit.Label(panel.Transform, "Minutes", "30", 40, Palette.Cream, top, new Vector2(-30, -440), new Vector2(80, 60), TextAlignment.MiddleLeft);
        // This box runs from 10 to 390. It starts exactly where the box of the minutes' number
        // ends (-30 + 40 = 10), so widening the number means moving the unit too, and the right
        // end has to stay inside the panel's half width of 500.
        kit.KeyLabel(panel.Transform, "Unit", "rate.bonus_minutes", 30, Palette.Cream, top, new Vector2(200, -440), new Vector2(380, 60), TextAlignment.MiddleLeft);
        var (rate, _) = kit.CaptionButton(panel.Transform, "Rate", "rate.button", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(420, 100), 34);
        window.RateGameButton = rate;
        return window;
    }

    /// <summary>
    /// Makes groupCount cards, in order, so the index in MissionGroups matches the number in the
    /// card's heading minus one. With zero the window has an empty list and no cards. The panel is
    /// 1500 wide: three cards take 3 × 440 + 2 × 30 = 1380, but four would need 1850 and stick out.
    /// </summary>
    public static MissionsWindow BuildMissions(WindowKit kit, Transform canvas, int groupCount)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // The missions come up from the bottom bar, where their button is, like a drawer.
        var window = kit.Window<MissionsWindow>(canvas, "MissionsWindow", new Vector2(1500, 820), out var panel, out var head, animation: SlideUp);
        head.Set("missions.title", Sprites.Check);
        var groups = new List<MissionGroupDisplay>();
        const float width = 440;
        for (var i = 0; i < groupCount; i++)
        {
            // Centres the row of cards whatever their count. A step is 470 (card plus gap), so
            // three cards stand at -470, 0 and 470, and two at -235 and 235. The division has to
            // be by 2f: with whole numbers, two cards would land at 0 and 470, off to the right.
            var x = ((i - ((groupCount - 1) / 2f)) * (width + 30));
            var card = WindowKit.Box($"Group {i + 1}", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, -50), new Vector2(width, 620));
            WindowKit.Fill(card, Sprites.Rounded(20), WindowKit.Inset, raycast: false);
            var display = card.GameObject.AddComponent<MissionGroupDisplay>();
            // The heading's number is set once here, counted from 1, and the label is not kept, so
            // it stays with the card's place in the row.
            kit.FormatLabel(card.Transform, "Head", "missions.group", 30, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(400, 50)).SetValue(UiFormats.Plain(i + 1));

            // The mission's parts live in their own stretched layer, so they form one MissionItem
            // apart from the heading and the finished text, which belong to the card itself.
            var itemRect = WindowKit.Stretched("Mission", card.Transform);
            var item = itemRect.GameObject.AddComponent<MissionItem>();
            item.Description = WindowKit.Label(itemRect.Transform, "Description", string.Empty, 30, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(400, 160));
            item.ProgressDisplay = WindowKit.Label(itemRect.Transform, "Progress", string.Empty, 36, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(400, 56));
            kit.KeyLabel(itemRect.Transform, "RewardHead", "missions.reward", 26, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(400, 40));
            item.RewardIcon = WindowKit.Icon(itemRect.Transform, "RewardIcon", GameIcons.Money, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(-70, 200), 48);
            item.RewardDisplay = WindowKit.Label(itemRect.Transform, "Reward", string.Empty, 38, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(70, 200), new Vector2(200, 56), TextAlignment.MiddleLeft);
            var (collect, _) = kit.CaptionButton(itemRect.Transform, "Collect", "missions.collect", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(340, 90), 32);
            item.CollectButton = collect;
            var working = kit.KeyLabel(itemRect.Transform, "InProgress", "missions.in_progress", 28, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(340, 90));
            // The collect button and the in-progress text take the same place, so one switch has
            // to drive both: on shows the button, off shows the text. It starts off, so a new card
            // does not offer a reward before its mission's state is known.
            item.CompleteSwitch = WindowKit.Shows(itemRect.GameObject, "IsDone", [collect.GameObject], [working.GameObject], initial: false);
            display.MissionItem = item;
            var finished = kit.KeyLabel(card.Transform, "Finished", "missions.finished", 34, Palette.Brass, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 160));
            // This switch governs only the finished text, in the middle of the card. The mission
            // layer is not in its lists, so hiding that layer when a group is finished has to be
            // done elsewhere.
            display.AvailableMissionState = WindowKit.Shows(card.GameObject, "IsFinished", [finished.GameObject], initial: false);
            groups.Add(display);
        }

        window.MissionGroups = groups;
        return window;
    }

    /// <summary>How far below its place a drawer waits: under the bottom of the tallest canvas it can be on.</summary>
    public const int DrawerTravel = 1000;

    /// <summary>A window that rises from under the screen's bottom edge and sinks back when it closes.</summary>
    public static RetractableWindowAnimation SlideUp(GameObject root, RectTransform panel)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(panel);
        // The panel is first lowered by DrawerTravel and the slider is then told to move up by the
        // same amount, so an opened drawer ends exactly where the layout put it: from Y 0 to -1000
        // and back to 0. Changing only one of the two would leave the open window out of place.
        panel.AnchoredPosition = panel.AnchoredPosition with { Y = panel.AnchoredPosition.Y - DrawerTravel };
        var slider = root.AddComponent<MovableSideUiAxisY>();
        slider.SideUI = panel;
        slider.MoveType = MoveType.Up;
        slider.Offset = DrawerTravel;
        slider.MoveTime = 0.3f;
        // Taps wait while the drawer moves, so nothing under it or on it is pressed half-way.
        var block = WindowKit.CreateImage("BlockPanel", root.Transform, Color.FromRgb(0x000000).WithAlpha(0f));
        // The image is fully transparent but still catches taps, which is how it blocks without
        // being seen. It starts inactive, because left on it would swallow the window's input; the
        // animation gets it as BlockPanel to turn on for the move.
        block.RaycastTarget = true;
        block.GameObject.SetActive(false);
        var animation = root.AddComponent<RetractableWindowAnimation>();
        animation.BlockPanel = block.GameObject;
        animation.MovableSideUiAxisY = slider;
        return animation;
    }

    /// <summary>A red dot for a button that opens the missions window.</summary>
    public static GameObject Badge(Transform parent)
    {
        // Hung on the parent's top right corner and drawn 6 units in from it. No switch is
        // attached, so the caller has to keep the returned object and turn it on and off.
        var dot = WindowKit.Icon(parent, "MissionsBadge", Sprites.Circle, Color.FromRgb(0xE0392B), new Vector2(1f, 1f), new Vector2(-6, -6), 28);
        return dot.GameObject;
    }
}
