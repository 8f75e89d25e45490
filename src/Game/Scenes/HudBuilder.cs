/*
 * Assembles the heads-up display in code: Build creates the shared systems, the top bar, the
 * bottom bar and the windows, wires them to each other and returns the Hud that the scene builder
 * binds further windows to. The private Build methods each make one part, and the small helpers at
 * the end (Plate, Value, Caption, Row and the like) give the parts a common look. Components that
 * need set-up are added to the initializer's lists, so they must have their references by the time
 * it runs. Captions made through Caption are registered with the Hud, which lets a change of
 * language rewrite them. Order matters within a canvas, because what is created later draws over
 * what came before.
 */
using System.Numerics;
using Game.UI;
using Game.UI.Display;
using Game.UI.Feedback;
using Game.UI.Windows;
using Lumo.AudioSource;
using Lumo.GooglePlay;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.Settings;
using Lumo.Switches.Common;
using Lumo.Switches.Toggles;
using Lumo.UI;
using Lumo.UI.Display;
using Lumo.UI.Movable;
using Lumo.UI.Tabs;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Audio;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The screen over the building: money, gems, the clock and energy along the top, the income
/// pop-up under them, the window buttons along the bottom, and the settings window. Also the
/// pieces every screen needs: pointer events, the back key, F11, music and the tap sound.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Distance from the screen's edges to the counters. Together with the bar height it also
    /// places what hangs below them: the income pop-up starts at -24 - 80 - 14 = -118 and the goal
    /// strip at -24 - 80 - 12 = -116.
    /// </summary>
    private const float _margin = 24f;
    private const float _barHeight = 80f;

    private static readonly Color _plate = Palette.VelvetDeep.WithAlpha(0.88f);
    /// <summary>
    /// The on and off colours belong to the settings' switches, but the Collect button and the full
    /// screen button also use the first and the quit button the second, so a change here shows in
    /// those places too.
    /// </summary>
    private static readonly Color _on = Color.FromRgb(0x3F7D4E);
    private static readonly Color _off = Color.FromRgb(0x6B5A60);
    private static readonly Color _shortage = Color.FromRgb(0xFF8A70);

    /// <summary>Builds the screen on the given canvas and lists its set-up steps with the scene's initializer.</summary>
    public static Hud Build(Canvas canvas, Initializer initializer)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(initializer);
        var runtime = canvas.Runtime;
        // The game scene's camera set-up has already added an event system by the time it calls
        // this, so none is made there. Inactive objects count in the search, which prevents a
        // second one beside a disabled first.
        if (runtime.FindObjectOfType<EventSystem>(includeInactive: true) is null)
        {
            new GameObject("EventSystem", runtime).AddComponent<EventSystem>();
        }

        var systems = new GameObject("ScreenSystems", runtime);
        systems.AddComponent<WindowActivity>();
        systems.AddComponent<FullscreenKey>();
        // The audio comes before the tap sound, the game sounds and the income pop-up because each
        // of them is handed this one object. They refer to single effects by clip name.
        var audio = BuildAudio(runtime);
        var tap = systems.AddComponent<TapOnButton>();
        tap.Audio = audio;
        tap.Clip = ClipSynthesizer.ClickName;
        tap.RefusalClip = ClipSynthesizer.RefusalName;
        var sounds = systems.AddComponent<GameSounds>();
        sounds.Audio = audio;
        initializer.ListInitiation.Add(sounds);

        // The Hud sits on the canvas's own object and has to exist before any part is built, since
        // the builders below register their captions and buttons with it.
        var hud = canvas.GameObject.AddComponent<Hud>();
        hud.AddCanvas(canvas);
        // The counters and the buttons keep clear of whatever the screen cannot show (a notch, a
        // rounded corner); a desktop window shows all of it, so the area is the whole canvas.
        var safeArea = WindowKit.Stretched("SafeArea", canvas.Transform);
        safeArea.GameObject.AddComponent<SafeAreaResolution>();
        var top = WindowKit.Stretched("TopBar", safeArea.Transform);
        var (moneyPlate, gemsPlate) = BuildMoney(hud, top, initializer);
        BuildClock(top, initializer);
        BuildEnergy(top, initializer);
        var income = BuildIncome(hud, top, audio, initializer);
        hud.GoalStrip = BuildGoalStrip(hud, top);
        // The bar hangs from the safe area, not from the top bar. It must be built before the
        // settings window is bound below, because it is what adds the Settings button to the Hud.
        BuildBottomBar(hud, safeArea.Transform);

        // Windows get a canvas of their own with order 10, above the counters' canvas, which the
        // game scene creates with order 0. The feedback canvas below uses 30 to stay above both.
        var windows = WindowKit.CreateCanvas("Windows", sortOrder: 10);
        hud.AddCanvas(windows);
        var settings = BuildSettings(hud, windows, initializer);
        hud.Bind(HudWindow.Settings, settings);

        // Built after the settings window so that they draw over it.
        settings.LanguageWindow = LanguageWindowBuilder.Build(windows.Transform);
        // One window serves two ways in: the Keys button in the settings and the key component on
        // the systems object, which stays active while the settings window is closed.
        var keyHelp = BuildKeyHelp(hud, windows);
        settings.KeyHelpWindow = keyHelp;
        systems.AddComponent<KeyHelpKey>().Window = keyHelp;
        // Set once the counters, bars and windows above have registered their captions; nothing
        // later in this method adds a text to the Hud.
        hud.Localization = Localization.Instance;
        var tooltips = TooltipLayer.Build(runtime);
        hud.AddCanvas(tooltips.Canvas);

        // Money on its way to the counter flies over every window, the store's included.
        var feedback = WindowKit.CreateCanvas("Feedback", sortOrder: 30);
        hud.AddCanvas(feedback);
        var flyer = feedback.GameObject.AddComponent<MoneyFlyer>();
        flyer.Canvas = feedback;
        // Both targets are the plates that BuildMoney returned, so the flights end at the counters
        // wherever those are placed.
        flyer.Target = moneyPlate;
        flyer.GemsTarget = gemsPlate;
        flyer.Coin = GameIcons.Money;
        initializer.ListInitiation.Add(flyer);
        // Published for the scene builder, which uses it to throw coins from the room window's
        // upgrade button after a purchase.
        hud.MoneyFlyer = flyer;
        flyer.Gem = GameIcons.Gem;
        var rewards = feedback.GameObject.AddComponent<RewardShow>();
        rewards.Canvas = feedback;
        // The reward show is given the same flyer as the counters, so the flyer has to be made
        // first.
        rewards.Flyer = flyer;
        rewards.Localization = Localization.Instance;
        initializer.ListInitiation.Add(rewards);
        hud.RewardShow = rewards;
        // The pop-up knows nothing of the flyer; it reports the amount and the plate it appeared
        // on, and this callback starts the flight from there.
        income.Presented = (amount, plate) => flyer.FlyFrom(amount, plate);
        if (hud.GoalStrip is { } strip)
        {
            // A collected mission can pay in two currencies, so it starts two flights from the
            // same place. The named argument marks the second amount as gems; without it that
            // amount would be treated as money.
            strip.Collected = (money, gems, from) =>
            {
                flyer.FlyFrom(money, from);
                flyer.FlyFrom(gems, from, gems: true);
            };
        }

        return hud;
    }

    /// <summary>
    /// Runs as a routine on the audio object and gives control back at each step until the sound
    /// device has finished opening. If the device is already open, the loop is skipped. Composing
    /// waits for the answer because IsAvailable is read only once.
    /// </summary>
    private static System.Collections.IEnumerator MakeMusicOnceHeard(Platform.Runtime.GameRuntime runtime, Audio audio)
    {
        while (runtime.Audio.IsOpening)
        {
            yield return null;
        }

        if (runtime.Audio.IsAvailable)
        {
            // Reached only with a working device; otherwise the routine ends with no music set and
            // the composer is not called.
            audio.SetMusic(MusicComposer.Prepare());
        }
    }

    /// <summary>
    /// Creates the scene's audio object, loads the short effects at once and leaves the music for
    /// later. The returned component is shared by the parts of the screen that make sounds.
    /// </summary>
    private static Audio BuildAudio(Platform.Runtime.GameRuntime runtime)
    {
        var gameObject = new GameObject("Audio", runtime);
        var audio = gameObject.AddComponent<Audio>();
        // The music is made once the game screen is up, so that making it takes nothing from
        // the start; it begins a moment later. Without a sound card nobody hears it, and it is
        // not made at all (mixing the piece holds tens of megabytes for a moment).
        void MakeMusic()
        {
            // The event is static and outlives the scene, so the handler removes itself first. If
            // it stayed, the next scene's initialization would call it again with this scene's
            // audio object.
            Initializer.Initialized -= MakeMusic;
            audio.StartRoutine(MakeMusicOnceHeard(runtime, audio));
        }

        // The scene's set-up runs after Build, so subscribing here is early enough to hear it
        // finish.
        Initializer.Initialized += MakeMusic;
        audio.MusicPlayer.Loop = true;
        foreach (var clip in ClipSynthesizer.Effects())
        {
            audio.AddClip(clip);
        }

        gameObject.AddComponent<MusicLauncher>();
        return audio;
    }

    /// <summary>
    /// Builds the two currency counters and returns their plates, which Build passes to the flyer
    /// as targets. One GameCurrencyDisplay on the top bar feeds both displays.
    /// </summary>
    private static (RectTransform Money, RectTransform Gems) BuildMoney(Hud hud, RectTransform top, Initializer initializer)
    {
        var currency = top.GameObject.AddComponent<GameCurrencyDisplay>();
        var money = Plate("Money", top.Transform, new Vector2(0f, 1f), new Vector2(_margin, -_margin), new Vector2(330f, _barHeight));
        Icon(money, GameIcons.Money, Palette.Brass, 56f, 44f);
        Tooltip.On(money.GameObject, "tip.money", "Money", "tip.money.detail");
        var moneyDisplay = money.GameObject.AddComponent<DoubleValueDisplay>();
        moneyDisplay.TmpValue = Value(money, "Amount", Palette.Cream, 44f);
        // The counter rolls to a new amount rather than jumping to it.
        moneyDisplay.RollSeconds = 0.5f;
        currency.MoneyDisplay = moneyDisplay;

        // Placed right after the money plate: 24 + 330 + 16 = 370 from the left, so it ends at
        // 600. If the money plate's width changes, this sum has to change with it.
        var gems = Plate("Gems", top.Transform, new Vector2(0f, 1f), new Vector2(_margin + 330f + 16f, -_margin), new Vector2(230f, _barHeight));
        Icon(gems, GameIcons.Gem, Color.FromRgb(0x7FD6E8), 52f, 44f);
        Tooltip.On(gems.GameObject, "tip.gems", "Gems", "tip.gems.detail");
        var gemsDisplay = gems.GameObject.AddComponent<IntValueDisplay>();
        gemsDisplay.TmpValue = Value(gems, "Amount", Palette.Cream, 44f);
        currency.GemsDisplay = gemsDisplay;
        // Listed only after both displays are assigned, so the component is complete when its
        // set-up runs.
        initializer.ListInitiation.Add(currency);
        _ = hud;
        return (money, gems);
    }

    private static void BuildClock(RectTransform top, Initializer initializer)
    {
        var plate = Plate("Clock", top.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -_margin), new Vector2(210f, _barHeight));
        Icon(plate, Sprites.Clock, Palette.Brass, 46f, 40f);
        Tooltip.On(plate.GameObject, "tip.clock", "Cinema time", "tip.clock.detail");
        var display = plate.GameObject.AddComponent<WorldTimeDisplay>();
        // The text area starts at 72 and ends 16 before the plate's right edge. Centring the time
        // in it keeps the digits in the space beside the icon, not in the middle of the whole
        // plate.
        display.TimeDisplay = Value(plate, "Time", Palette.Brass, 46f, left: 72f);
        display.TimeDisplay.Alignment = TextAlignment.MiddleCenter;
        // This is the one display here that goes on the thread list; the other counters go on the
        // ordinary list.
        initializer.ThreadInitiationList.Add(display);
    }

    /// <summary>
    /// Builds the energy counter and its warning colour. The display owns the switch, the colour
    /// toggle watches the same switch, and so a shortage reaches the text without the display
    /// knowing about colours.
    /// </summary>
    private static void BuildEnergy(RectTransform top, Initializer initializer)
    {
        var plate = Plate("Energy", top.Transform, new Vector2(1f, 1f), new Vector2(-_margin, -_margin), new Vector2(280f, _barHeight));
        Icon(plate, GameIcons.Energy, Color.White, 54f, 42f);
        Tooltip.On(plate.GameObject, "tip.energy", "Energy", "tip.energy.detail");
        var text = Value(plate, "Amount", Palette.Cream, 42f);
        var shortage = plate.GameObject.AddComponent<Switch>();
        // Starts with no shortage, which matches the cream colour the text was just created with.
        shortage.SetState(false);
        var colour = text.GameObject.AddComponent<GraphicColorToggle>();
        colour.Graphic = text;
        colour.ColorOn = _shortage;
        colour.ColorOff = Palette.Cream;
        colour.State = shortage;
        var display = plate.GameObject.AddComponent<BuildingEnergyDisplay>();
        display.EnergyDisplay = text;
        display.ShortageSwitch = shortage;
        initializer.ListInitiation.Add(display);
    }

    /// <summary>
    /// Builds the pop-up that shows an income payment and returns its display, so that Build can
    /// connect it to the flyer once that exists.
    /// </summary>
    private static ProfitAccrualDisplay BuildIncome(Hud hud, RectTransform top, Audio audio, Initializer initializer)
    {
        // The sliding part is wider than the plate by the margin, so that sliding it out by its
        // own width takes the plate fully off the screen.
        var side = WindowKit.CreateRect("IncomePopup", top.Transform);
        // Anchor and pivot are both the upper right corner, so the position is measured from
        // there: flush with the screen's side and 118 down, which is 14 below the energy plate.
        side.AnchorMin = side.AnchorMax = new Vector2(1f, 1f);
        side.Pivot = new Vector2(1f, 1f);
        side.AnchoredPosition = new Vector2(0f, -_margin - _barHeight - 14f);
        side.SizeDelta = new Vector2(300f + _margin, 72f);
        var body = WindowKit.Stretched("Plate", side.Transform);
        // Pulls the plate's right edge in by the margin: of the 324 wide sliding part the visible
        // plate takes the left 300, so it lines up with the energy plate above.
        body.OffsetMax = new Vector2(-_margin, 0f);
        var image = body.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.RoundedPanel(20f);
        image.Color = Palette.Brass;
        Icon(body, GameIcons.Money, Palette.Cream, 48f, 40f);
        var amount = Value(body, "Amount", Palette.VelvetDeep, 40f);

        // The mover and the display live on the top bar and not on the sliding part, so they keep
        // working whether or not that part is active.
        var mover = top.GameObject.AddComponent<MovableSideUIAxisX>();
        mover.SideUI = side;
        mover.MoveType = MoveTypeX.Left;
        mover.MoveTime = 0.3f;
        mover.IsAlwaysActive = false;
        var display = top.GameObject.AddComponent<ProfitAccrualDisplay>();
        display.MovableSide = mover;
        display.RewardDisplay = amount;
        display.Sound = audio;
        display.Clip = ClipSynthesizer.CoinName;
        initializer.ListInitiation.Add(display);
        _ = hud;
        return display;
    }

    /// <summary>The current mission under the money: its text, a bar, and Go or Collect at the right.</summary>
    private static GoalStrip BuildGoalStrip(Hud hud, RectTransform top)
    {
        // Exactly as wide as the two currency plates with the gap between them: 330 + 16 + 230 =
        // 576. The strip therefore spans from 24 to 600, like the counters above it.
        const float width = 576f;
        const float height = 104f;
        var plate = Plate("GoalStrip", top.Transform, new Vector2(0f, 1f), new Vector2(_margin, -_margin - _barHeight - 12f), new Vector2(width, height));
        // The component sits on the top bar while the plate is its body. The plate is hidden at
        // the end of this method, and a component on the plate itself would be inactive with it.
        var strip = top.GameObject.AddComponent<GoalStrip>();
        strip.Body = plate.GameObject;
        var glow = WindowKit.Stretched("Glow", plate.Transform);
        // Fully transparent at first and handed to the strip, which can change its colour. It
        // covers the plate, so it must not catch the pointer.
        var glowImage = WindowKit.Fill(glow, Sprites.Rounded(22f), Palette.Brass.WithAlpha(0f));
        glowImage.RaycastTarget = false;
        strip.Glow = glowImage;
        Icon(plate, GameSprites.Checklist, Palette.Brass, 46f, 38f);

        // The text runs from 70, right of the icon, to 426 (576 - 70 - 150 = 356 wide). The button
        // starts at 432, so a wider text would run under it.
        var description = WindowKit.CreateText("Description", plate.Transform, string.Empty, 26f, Palette.Cream, new Vector2(0f, 1f), new Vector2(width - 70f - 150f, 56f));
        var descriptionRect = description.GetComponent<RectTransform>()!;
        descriptionRect.Pivot = new Vector2(0f, 1f);
        descriptionRect.AnchoredPosition = new Vector2(70f, -8f);
        description.Alignment = TextAlignment.MiddleLeft;
        description.AutoSize = true;
        description.MinFontSize = 16f;
        strip.Description = description;

        // The bar is 576 - 70 - 230 = 276 wide and ends at 346; the progress text starts at 576 -
        // 150 - 72 = 354, leaving 8 between them. The left pivot makes 70 the bar's left edge and
        // not its centre.
        var track = WindowKit.Box("Bar", plate.Transform, new Vector2(0f, 0f), new Vector2(70f, 22f), new Vector2(width - 70f - 230f, 14f));
        track.Pivot = new Vector2(0f, 0.5f);
        WindowKit.Fill(track, Sprites.Rounded(7f), Palette.Night).RaycastTarget = false;
        var fill = WindowKit.Stretched("Fill", track.Transform);
        var fillImage = WindowKit.Fill(fill, Sprites.Rounded(7f), Palette.Brass);
        fillImage.RaycastTarget = false;
        // Horizontal filling lets the progress bar component cut the image to a share of its
        // width, so the rectangle itself keeps its size.
        fillImage.FillMethod = FillMethod.Horizontal;
        var bar = plate.GameObject.AddComponent<Lumo.Progress.ImageFillProgressBar>();
        bar.Fill = fillImage;
        bar.IsAnimation = true;
        strip.ProgressBar = bar;
        var progress = WindowKit.CreateText("Progress", plate.Transform, string.Empty, 22f, Palette.Brass, new Vector2(0f, 0f), new Vector2(80f, 30f));
        var progressRect = progress.GetComponent<RectTransform>()!;
        progressRect.Pivot = new Vector2(0f, 0.5f);
        progressRect.AnchoredPosition = new Vector2(width - 150f - 72f, 22f);
        progress.Alignment = TextAlignment.MiddleLeft;
        progress.AutoSize = true;
        progress.MinFontSize = 14f;
        strip.ProgressText = progress;

        strip.Go = StripButton(hud, plate, "Go", "goal_go", "Go", Palette.Brass, Palette.VelvetDeep);
        // Go and Collect lie in the same spot, so only one of them should be active at a time.
        // Collect is switched off below, which leaves Go as the starting choice.
        var collect = StripButton(hud, plate, "Collect", "goal_collect", "Collect", _on, Palette.Cream);
        strip.Collect = collect;
        var attention = collect.GameObject.AddComponent<Lumo.Animations.ScaleAnimation>();
        attention.TargetScale = new Vector2(1.08f, 0.96f);
        attention.Duration = 0.3f;
        strip.Attention = attention;
        collect.GameObject.SetActive(false);
        // The strip starts out hidden; its body reference is what lets it bring the plate back.
        plate.GameObject.SetActive(false);
        return strip;
    }

    /// <summary>
    /// Makes one of the strip's two buttons. The centre lies 78 from the right edge with a width of
    /// 132, which leaves 12 free at the right. The caption's 120 fits inside, and long translations
    /// shrink down to size 16.
    /// </summary>
    private static Button StripButton(Hud hud, RectTransform plate, string name, string key, string english, Color color, Color textColor)
    {
        var rect = WindowKit.Box(name, plate.Transform, new Vector2(1f, 0.5f), new Vector2(-78f, 0f), new Vector2(132f, 72f));
        return CaptionButton(hud, rect, key, english, color, textColor, 120f, 16f);
    }

    /// <summary>
    /// Builds the row of window buttons from a table. It only creates them and adds them to the Hud
    /// under their id; what each one opens is bound later, here for the settings and elsewhere for
    /// the others.
    /// </summary>
    private static void BuildBottomBar(Hud hud, Transform canvas)
    {
        (HudWindow Id, Sprite Icon, string Key, string English)[] buttons =
        [
            (HudWindow.Missions, GameIcons.Glyph("gi:checklist", GameSprites.Checklist), "hud_missions", "Missions"),
            (HudWindow.Films, GameIcons.Films, "hud_films", "Films"),
            (HudWindow.Store, GameIcons.Glyph("gi:shopping-bag", GameSprites.Bag), "hud_store", "Store"),
            (HudWindow.Managers, GameIcons.Glyph("gi:briefcase", GameSprites.Person), "hud_managers", "Managers"),
            (HudWindow.Income, GameIcons.Glyph("gi:coins-pile", Sprites.Coin), "hud_income", "Income"),
            (HudWindow.Settings, GameIcons.Glyph("gi:cog", GameSprites.Gear), "hud_settings", "Settings"),
        ];
        const float width = 150f;
        const float gap = 14f;
        const float pad = 14f;
        // With six buttons this is 6 * 150 + 5 * 14 + 2 * 14 = 998. The width follows the table,
        // so a new entry widens the bar by 164 and the bar stays centred.
        var barWidth = (buttons.Length * width) + ((buttons.Length - 1) * gap) + (2 * pad);
        var bar = Plate("BottomBar", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(barWidth, 132f), pivot: new Vector2(0.5f, 0f));
        for (var i = 0; i < buttons.Length; i++)
        {
            var (id, icon, key, english) = buttons[i];
            // The position is the button's centre, measured from the bar's left edge: 14 + 75 = 89
            // for the first and 89 + 5 * 164 = 909 for the sixth, whose right edge at 984 leaves
            // the same padding of 14.
            var rect = WindowKit.Box(id + "Button", bar.Transform, new Vector2(0f, 0.5f), new Vector2(pad + (i * (width + gap)) + (width / 2f), 0f), new Vector2(width, 112f));
            var panel = rect.GameObject.AddComponent<Image>();
            panel.Sprite = Sprites.RoundedPanel(18f);
            panel.Color = Palette.Velvet;
            var look = rect.GameObject.AddComponent<CanvasGroup>();
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = panel;
            var iconRect = WindowKit.Box("Icon", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(58f, 58f));
            WindowKit.Fill(iconRect, icon, Palette.Brass).RaycastTarget = false;
            var caption = Caption(hud, rect, "Caption", key, english, 24f, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(width - 12f, 34f));
            caption.AutoSize = true;
            // The tooltip's keys come from the enum member's name: Films gives "tip.films" and
            // "tip.films.detail". Renaming a member therefore changes the keys that the
            // translations must hold.
            var tip = "tip." + id.ToString().ToLowerInvariant();
            Tooltip.On(rect.GameObject, tip, english, tip + ".detail");
            // The canvas group goes along with the button so that the Hud can change the look of
            // the whole button, icon and caption included.
            hud.AddButton(id, button, look);
        }
    }

    /// <summary>
    /// Builds the settings window from a column of rows, each a label with a control at the right,
    /// and gives the controls to the components on the window's root. The root is left inactive.
    /// </summary>
    private static SettingsWindow BuildSettings(Hud hud, Canvas windows, Initializer initializer)
    {
        var root = WindowKit.Stretched("SettingsWindow", windows.Transform);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = WindowKit.CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.65f));
        // The shade behind the panel is itself a close button, so a click beside the panel closes
        // the window. Equal tints and no hand cursor keep it from looking like a button.
        var shadeButton = shade.GameObject.AddComponent<Button>();
        shadeButton.Colors = new ColorTint(Color.White, Color.White, Color.White, Color.White);
        shadeButton.ShowsHand = false;

        // Wide enough that the longest row names (German, Russian) keep the rows' common size.
        var panel = WindowKit.Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 1030f));
        // This fill keeps catching the pointer, so a click on an empty part of the panel does not
        // fall through to the shade and close the window.
        WindowKit.Fill(panel, Sprites.Rounded(28f), Palette.Velvet);
        var frame = WindowKit.Stretched("Frame", panel.Transform);
        // On a stretched rectangle a negative size is an inset: 20 less in each direction leaves
        // 10 on every side.
        frame.SizeDelta = new Vector2(-20f, -20f);
        WindowKit.Fill(frame, Sprites.Frame(22f, 3f), Palette.Brass).RaycastTarget = false;
        Caption(hud, panel, "Title", "settings_title", "Settings", 56f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(560f, 80f));

        var close = WindowKit.Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-66f, -66f), new Vector2(72f, 72f));
        WindowKit.Fill(close, Sprites.Circle, Palette.VelvetDeep);
        var closeButton = close.GameObject.AddComponent<Button>();
        WindowKit.Fill(WindowKit.Box("Icon", close.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f)), Sprites.Cross, Palette.Cream).RaycastTarget = false;
        Tooltip.On(close.GameObject, "tip.close", "Close");

        // The credits open from the panel's upper left corner, clear of the rows below.
        var credits = WindowKit.Box("CreditsButton", panel.Transform, new Vector2(0f, 1f), new Vector2(130f, -66f), new Vector2(190f, 64f));
        var creditsPanel = WindowKit.Fill(credits, Sprites.RoundedPanel(16f), Palette.VelvetDeep);
        var creditsButton = credits.GameObject.AddComponent<Button>();
        creditsButton.TargetGraphic = creditsPanel;
        Caption(hud, credits, "Caption", "settings_credits", "Credits", 26f, Palette.Brass, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 50f)).AutoSize = true;
        // Made under the windows canvas and not inside the settings panel. The settings root was
        // created there first, so the credits draw over it.
        var creditsWindow = CreditsWindowBuilder.Build(windows.Transform, Localization.Instance);
        root.GameObject.AddComponent<WindowOpener>().Add(new WindowData(creditsWindow, creditsButton));

        var animation = root.GameObject.AddComponent<CenteredWindowAnimation>();
        animation.MainPanel = panel.Transform;
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<SettingsWindow>();
        window.Hud = hud;
        window.CloseButtons = [closeButton, shadeButton];

        // The two audio components split the work: the display gets the buttons and the switch
        // gets the on and off states. OnOff supplies both for each row.
        var audioDisplay = root.GameObject.AddComponent<AudioSettingsDisplay>();
        var audioSwitch = root.GameObject.AddComponent<AudioSettingsSwitch>();
        audioSwitch.AudioSettingsDisplay = audioDisplay;
        // The top edge of the current row; each row moves it down by 96. After eight rows it
        // stands at -138 - 8 * 96 = -906, and the footer buttons then end at -988 in a panel 1030
        // high. Another row needs a panel about 96 higher.
        var y = -138f;
        const float step = 96f;
        var music = Row(hud, panel, "Music", GameSprites.Note, "settings_music", "Music", y);
        audioDisplay.SwitchMusicButton = OnOff(music, out var musicSwitch);
        audioSwitch.SwitchMusic = musicSwitch;
        y -= step;
        var sound = Row(hud, panel, "Sound", GameSprites.Speaker, "settings_sound", "Sound", y);
        audioDisplay.SwitchSoundButton = OnOff(sound, out var soundSwitch);
        audioSwitch.SwitchSound = soundSwitch;
        y -= step;

        var fps = Row(hud, panel, "FrameRate", Sprites.Play, "settings_frame_rate", "Frame rate", y);
        var counter = root.GameObject.AddComponent<FPSCounter>();
        counter.FpsDisplay = RowValue(fps);
        // Four steps mean five positions, 0 to 4.
        counter.Slider = RowSlider(fps, steps: 4);
        initializer.ListInitiation.Add(counter);
        y -= step;

        var scale = Row(hud, panel, "InterfaceSize", Sprites.Plus, "settings_ui_scale", "Interface size", y);
        window.ScaleDisplay = RowValue(scale);
        // The slider counts from zero, so its highest value is one less than the number of scale
        // steps. That gives one position for each entry in the list.
        window.ScaleSlider = RowSlider(scale, steps: UiScale.Steps.Count - 1);
        y -= step;

        var language = Row(hud, panel, "Language", GameSprites.Globe, "settings_language", "Language", y);
        window.LanguageButton = RowButton(language, out var languageName);
        // Before settings are loaded there may be no instance, and the system's language is shown
        // instead. The name is not registered with the Hud, since a language is written in its own
        // words whatever language is active.
        languageName.Content = LanguageName(GameSettings.Instance?.Language ?? SystemLanguages.Current);
        languageName.GameObject.AddComponent<LanguageNameText>().Text = languageName;
        y -= step;

        var cloud = Row(hud, panel, "Cloud", GameSprites.Cloud, "settings_cloud", "Cloud saves", y);
        window.CloudButton = RowButton(cloud, out var cloudCaption);
        // No key is set here: the caption stays empty until the window, which receives the
        // component below, chooses the text. The notation row further down works the same way.
        var cloudKey = cloudCaption.GameObject.AddComponent<KeyText>();
        cloudKey.Text = cloudCaption;
        // Listed with the screen's texts, so a change of language rewrites it like the others.
        hud.AddText(cloudKey);
        window.CloudCaption = cloudKey;
        window.PlayGamesConnect = root.GameObject.AddComponent<PlayGamesConnect>();
        window.PlayGamesConnect.ConnectButton = window.CloudButton.GameObject.AddComponent<Switch>();
        y -= step;

        var notation = Row(hud, panel, "Notation", Sprites.Coin, "settings_notation", "Big numbers", y);
        window.NotationButton = RowButton(notation, out var notationCaption);
        var notationKey = notationCaption.GameObject.AddComponent<KeyText>();
        notationKey.Text = notationCaption;
        window.NotationCaption = notationKey;
        hud.AddText(notationKey);
        y -= step;

        var saves = Row(hud, panel, "SavedGame", GameIcons.Glyph("gi:papers", GameSprites.Cloud), "settings_saved_game", "Saved game", y);
        // The window this button opens is supplied later by the scene builder, which finds the
        // settings window even though it is inactive.
        window.SavesButton = RowButton(saves, out var savesCaption);
        var savesKey = savesCaption.GameObject.AddComponent<KeyText>();
        savesKey.Text = savesCaption;
        // Unlike the cloud and notation captions, this one has a fixed text, so its key and
        // English wording are set here and the window gets no reference to it.
        savesKey.Key = "settings_saved_game_open";
        savesKey.English = "Export, restore…";
        hud.AddText(savesKey);
        y -= step;

        // Full screen, the list of keys and the way out, side by side along the bottom.
        var fullscreen = WindowKit.Box("FullscreenButton", panel.Transform, new Vector2(0.5f, 1f), new Vector2(-290f, y - 44f), new Vector2(270f, 76f));
        // The three footer buttons are centred at -290, 0 and 290 with a width of 270, which
        // leaves gaps of 20. They use the row position left over from the rows, so they move down
        // when a row is added.
        var fullscreenButton = FooterButton(hud, fullscreen, "settings_fullscreen", "Full screen", Palette.VelvetDeep, Palette.Cream);
        var fullscreenState = fullscreen.GameObject.AddComponent<Switch>();
        // Starts as windowed, matching the dark colour the button was just given. FullscreenSwitch
        // holds the state, and the colour toggle follows it.
        fullscreenState.SetState(false);
        var fullscreenColour = fullscreen.GameObject.AddComponent<GraphicColorToggle>();
        fullscreenColour.Graphic = fullscreenButton.TargetGraphic;
        fullscreenColour.ColorOn = _on;
        fullscreenColour.ColorOff = Palette.VelvetDeep;
        fullscreenColour.State = fullscreenState;
        var fullscreenSwitch = root.GameObject.AddComponent<FullscreenSwitch>();
        fullscreenSwitch.Button = fullscreenButton;
        fullscreenSwitch.State = fullscreenState;
        var keys = WindowKit.Box("KeysButton", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y - 44f), new Vector2(270f, 76f));
        window.KeysButton = FooterButton(hud, keys, "settings_keys", "Keys (F1)", Palette.Brass, Palette.VelvetDeep);
        var quit = WindowKit.Box("QuitButton", panel.Transform, new Vector2(0.5f, 1f), new Vector2(290f, y - 44f), new Vector2(270f, 76f));
        root.GameObject.AddComponent<QuitButton>().Button = FooterButton(hud, quit, "settings_quit", "Quit game", _off, Palette.Cream);

        initializer.ListInitiation.Add(window);
        // Deactivated last, when all references are in place. The window is already on the
        // initializer's list, so its set-up has to work on an inactive object.
        root.GameObject.SetActive(false);
        return window;
    }

    private static Button FooterButton(Hud hud, RectTransform rect, string key, string english, Color color, Color textColor) =>
        CaptionButton(hud, rect, key, english, color, textColor, 250f, 18f);

    /// <summary>A rounded button whose caption shrinks to fit its width, down to a smallest size.</summary>
    private static Button CaptionButton(Hud hud, RectTransform rect, string key, string english, Color color, Color textColor, float captionWidth, float minFontSize)
    {
        // The fill becomes the button's target graphic, which also lets a caller recolour it
        // later, as the full screen button does.
        var panel = WindowKit.Fill(rect, Sprites.RoundedPanel(16f), color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        var caption = Caption(hud, rect, "Caption", key, english, 30f, textColor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(captionWidth, 60f));
        caption.AutoSize = true;
        caption.MinFontSize = minFontSize;
        return button;
    }

    /// <summary>The list of keys: what each key and mouse move does, in two columns.</summary>
    private static KeyHelpWindow BuildKeyHelp(Hud hud, Canvas windows)
    {
        // Two tabs, the keyboard's and the mouse's; the window opens on the keyboard's each time.
        (string Keys, string? KeysKey, string Key, string English)[][] tabs =
        [
            [
                ("Esc", null, "keys_escape", "Close the window on top"),
                ("Arrow keys   W A S D", "keys_arrows", "keys_move", "Move the view"),
                ("+  −", null, "keys_zoom", "Zoom in and out"),
                ("Hold Space", "keys_space", "keys_peek", "See through a room's window to the building"),
                ("F11", null, "keys_fullscreen", "Full screen on and off"),
                ("F1   ?", null, "keys_help", "This list of keys"),
            ],
            [
                ("Drag", "keys_drag", "keys_move", "Move the view"),
                ("Mouse wheel", "keys_wheel_mouse", "keys_zoom", "Zoom in and out"),
                ("Click a room", "keys_click", "keys_click_action", "Open its window, or buy it"),
                ("Hold Upgrade", "keys_hold", "keys_hold_action", "Buy level after level, faster and faster"),
            ],
        ];
        (string Key, string English)[] tabNames = [("keys_tab_keyboard", "Keyboard"), ("keys_tab_mouse", "Mouse")];
        // The same layout as the settings window: a root over the whole canvas, a shade that
        // closes on a click, and a panel in the middle.
        var root = WindowKit.Stretched("KeyHelpWindow", windows.Transform);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = WindowKit.CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.65f));
        var shadeButton = shade.GameObject.AddComponent<Button>();
        shadeButton.Colors = new ColorTint(Color.White, Color.White, Color.White, Color.White);
        shadeButton.ShowsHand = false;
        const float rowHeight = 84f;
        const float rowsTop = -250f;
        // The longer tab sets the panel's height, so it does not change between tabs. Six keyboard
        // rows give 250 + 6 * 84 + 40 = 794; the mouse's four rows leave space below them.
        var height = -rowsTop + (tabs.Max(rows => rows.Length) * rowHeight) + 40f;
        var panel = WindowKit.Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, height));
        WindowKit.Fill(panel, Sprites.Rounded(28f), Palette.Velvet);
        var frame = WindowKit.Stretched("Frame", panel.Transform);
        frame.SizeDelta = new Vector2(-20f, -20f);
        WindowKit.Fill(frame, Sprites.Frame(22f, 3f), Palette.Brass).RaycastTarget = false;
        Caption(hud, panel, "Title", "keys_title", "Keyboard and mouse", 52f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(760f, 80f));
        var close = WindowKit.Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-66f, -66f), new Vector2(72f, 72f));
        WindowKit.Fill(close, Sprites.Circle, Palette.VelvetDeep);
        var closeButton = close.GameObject.AddComponent<Button>();
        WindowKit.Fill(WindowKit.Box("Icon", close.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f)), Sprites.Cross, Palette.Cream).RaycastTarget = false;

        var items = new List<SwitchableTabItem>();
        // Tabs and tab names are matched by index, so both tables need the same length and order.
        // Each turn makes a tab button, its page and the link between them.
        for (var t = 0; t < tabs.Length; t++)
        {
            // Spreads the tabs evenly around the middle. With two tabs the factors are -0.5 and
            // 0.5, so the centres lie at -145 and 145 with a gap of 20 between the buttons.
            var tab = WindowKit.Box(tabNames[t].English, panel.Transform, new Vector2(0.5f, 1f), new Vector2((t - ((tabs.Length - 1) / 2f)) * 290f, -160f), new Vector2(270f, 64f));
            var face = WindowKit.Fill(tab, Sprites.Rounded(16f), Palette.VelvetDeep);
            var tabButton = tab.GameObject.AddComponent<Button>();
            tabButton.TargetGraphic = face;
            var caption = Caption(hud, tab, "Caption", tabNames[t].Key, tabNames[t].English, 30f, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 56f));
            caption.AutoSize = true;
            caption.MinFontSize = 18f;
            // The item is also the tab's on and off state: the colour toggle and the page's
            // activity toggle below both watch it, so selecting a tab lights its button and shows
            // its page.
            var item = tab.GameObject.AddComponent<SwitchableTabItem>();
            item.Button = tabButton;
            var look = tab.GameObject.AddComponent<GraphicColorToggle>();
            look.Graphic = face;
            look.ColorOn = Palette.Brass.WithAlpha(0.35f);
            look.ColorOff = Palette.VelvetDeep;
            look.State = item;
            // The pages fill the panel and lie on top of each other; only the activity toggle
            // keeps them from showing together.
            var page = WindowKit.Stretched("Page " + tabNames[t].English, panel.Transform);
            var rows = tabs[t];
            for (var i = 0; i < rows.Length; i++)
            {
                var (keysText, keysKey, key, english) = rows[i];
                // The position is the row's centre: -250 - 42 = -292 for the first and 84 lower
                // for each next one. The height is 10 less than the pitch, which makes the gap
                // between rows.
                var row = WindowKit.Box("Row", page.Transform, new Vector2(0.5f, 1f), new Vector2(0f, rowsTop - (i * rowHeight) - (rowHeight / 2f)), new Vector2(1000f, rowHeight - 10f));
                WindowKit.Fill(row, Sprites.Rounded(16f), Palette.VelvetDeep.WithAlpha(0.7f)).RaycastTarget = false;
                // A null key marks names printed on the keyboard, such as Esc or F11, which are
                // the same in each language and so are not registered for translation. The others
                // carry their own key and use this text as the English wording.
                var keyLabel = keysKey is null
                    ? WindowKit.CreateText("Keys", row.Transform, keysText, 32f, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(360f, 64f))
                    : Caption(hud, row, "Keys", keysKey, keysText, 32f, Palette.Brass, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(360f, 64f));
                // Sets the place for both kinds of label. With a width of 360 around 200 the keys
                // take 20 to 380, and the action text takes 400 to 980 of the row's 1000.
                keyLabel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200f, 0f);
                keyLabel.AutoSize = true;
                keyLabel.MinFontSize = 18f;
                var action = Caption(hud, row, "Action", key, english, 32f, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(400f + 290f, 0f), new Vector2(580f, 64f));
                action.Alignment = TextAlignment.MiddleLeft;
                action.AutoSize = true;
                action.MinFontSize = 18f;
            }

            var shows = tab.GameObject.AddComponent<EntitiesActivityToggle>();
            shows.Entities.Add(new EntityActivity(page.GameObject));
            shows.State = item;
            items.Add(item);
        }

        // The tabs are handed over together, in table order, once their pages are connected.
        root.GameObject.AddComponent<SwitchableTabs>().SetTabs(items);
        var animation = root.GameObject.AddComponent<CenteredWindowAnimation>();
        animation.MainPanel = panel.Transform;
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<KeyHelpWindow>();
        window.CloseButtons = [closeButton, shadeButton];
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Gives a language's name in that language. Belarusian shares the Russian entry, and any
    /// language without an entry of its own shows as English.
    /// </summary>
    private static string LanguageName(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian or SystemLanguage.Belarusian => "Русский",
        SystemLanguage.German => "Deutsch",
        SystemLanguage.Spanish => "Español",
        _ => "English",
    };

    /// <summary>
    /// Makes a settings row with icon and label and returns it, so the caller can add a control at
    /// the right. The y given is the row's top edge: at -138 the centre is -181 and the row ends at
    /// -224, leaving 10 before the next.
    /// </summary>
    private static RectTransform Row(Hud hud, RectTransform panel, string name, Sprite icon, string key, string english, float y)
    {
        var row = WindowKit.Box(name, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y - 43f), new Vector2(860f, 86f));
        WindowKit.Fill(row, Sprites.Rounded(18f), Palette.VelvetDeep.WithAlpha(0.7f)).RaycastTarget = false;
        WindowKit.Fill(WindowKit.Box("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(50f, 50f)), icon, Palette.Brass).RaycastTarget = false;
        var label = Caption(hud, row, "Label", key, english, 34f, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(96f + 170f, 0f), new Vector2(340f, 80f));
        label.Alignment = TextAlignment.MiddleLeft;
        label.AutoSize = true;
        return row;
    }

    /// <summary>
    /// Makes a sliding switch: the returned button takes the click, and the state drives both the
    /// track's colour and the knob. The button does not flip the state here; the caller connects
    /// the two.
    /// </summary>
    private static Button OnOff(RectTransform row, out Switch state)
    {
        var track = WindowKit.Box("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(-88f, 0f), new Vector2(120f, 56f));
        var trackImage = WindowKit.Fill(track, GameSprites.Pill, _on);
        var button = track.GameObject.AddComponent<Button>();
        button.TargetGraphic = trackImage;
        // Drawn in the on position, matching the track's starting colour. The knob's edge lies at
        // 32 + 22 = 54 of the track's half width of 60.
        var knob = WindowKit.Box("Knob", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(32f, 0f), new Vector2(44f, 44f));
        WindowKit.Fill(knob, Sprites.Circle, Palette.Cream).RaycastTarget = false;
        state = track.GameObject.AddComponent<Switch>();
        var colour = track.GameObject.AddComponent<GraphicColorToggle>();
        colour.Graphic = trackImage;
        colour.ColorOn = _on;
        colour.ColorOff = _off;
        colour.State = state;
        var slide = track.GameObject.AddComponent<KnobToggle>();
        slide.Knob = knob;
        slide.State = state;
        return button;
    }

    /// <summary>
    /// Makes the empty value text left of a slider. Centred 340 from the right edge and 110 wide,
    /// it ends at 285, just before the slider's track starts at 268.
    /// </summary>
    private static Text RowValue(RectTransform row)
    {
        var text = WindowKit.CreateText("Value", row.Transform, string.Empty, 34f, Palette.Brass, new Vector2(1f, 0.5f), new Vector2(110f, 80f));
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-340f, 0f);
        text.Alignment = TextAlignment.MiddleRight;
        return text;
    }

    /// <summary>
    /// Makes a slider that stops only at whole numbers from 0 to the given steps, so it has one
    /// more position than steps.
    /// </summary>
    private static Slider RowSlider(RectTransform row, int steps)
    {
        var track = WindowKit.Box("Slider", row.Transform, new Vector2(1f, 0.5f), new Vector2(-148f, 0f), new Vector2(240f, 20f));
        WindowKit.Fill(track, Sprites.Rounded(10f), Palette.Night);
        var fill = WindowKit.CreateRect("Fill", track.Transform);
        fill.AnchorMin = Vector2.Zero;
        // Anchored to the track's left edge at full height with no width, so nothing is filled
        // until the slider stretches it.
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.Pivot = Vector2.Zero;
        fill.SizeDelta = Vector2.Zero;
        WindowKit.Fill(fill, Sprites.Rounded(10f), Palette.Brass).RaycastTarget = false;
        var handle = WindowKit.CreateRect("Handle", track.Transform);
        handle.AnchorMin = handle.AnchorMax = new Vector2(0f, 0.5f);
        handle.SizeDelta = new Vector2(44f, 44f);
        WindowKit.Fill(handle, Sprites.Circle, Palette.Cream).RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.WholeNumbers = true;
        slider.MinValue = 0f;
        slider.MaxValue = steps;
        return slider;
    }

    /// <summary>
    /// Makes a brass button with an empty caption. The caption is not registered with the Hud,
    /// because callers differ: the language row writes a plain name, while the others attach a key
    /// and register it themselves.
    /// </summary>
    private static Button RowButton(RectTransform row, out Text caption)
    {
        var rect = WindowKit.Box("Button", row.Transform, new Vector2(1f, 0.5f), new Vector2(-148f, 0f), new Vector2(260f, 66f));
        var panel = WindowKit.Fill(rect, Sprites.RoundedPanel(16f), Palette.Brass);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        caption = WindowKit.CreateText("Caption", rect.Transform, string.Empty, 30f, Palette.VelvetDeep, new Vector2(0.5f, 0.5f), new Vector2(236f, 56f));
        caption.AutoSize = true;
        caption.MinFontSize = 18f;
        return button;
    }

    /// <summary>A rounded dark plate with a thin brass edge, the look of every counter.</summary>
    private static RectTransform Plate(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = WindowKit.Box(name, parent, anchor, position, size);
        // Unless told otherwise, a plate turns on the same corner it is anchored to, so its
        // position is the distance from that corner. The money plate at (24, -24) has its upper
        // left corner 24 in from both edges.
        rect.Pivot = pivot ?? anchor;
        WindowKit.Fill(rect, Sprites.Rounded(22f), _plate);
        var edge = WindowKit.Stretched("Edge", rect.Transform);
        // Only the edge lets the pointer through; the plate's own fill still catches it, which the
        // tooltips on the counters need.
        WindowKit.Fill(edge, Sprites.Frame(22f, 2f), Palette.Brass.WithAlpha(0.7f)).RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// The x is the icon's centre, counted from the parent's left edge. The money icon, 56 wide at
    /// 44, covers 16 to 72, which is why values start at 80 by default.
    /// </summary>
    private static void Icon(RectTransform parent, Sprite sprite, Color color, float size, float x) =>
        WindowKit.Fill(WindowKit.Box("Icon", parent.Transform, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(size, size)), sprite, color).RaycastTarget = false;

    /// <summary>The number of a plate: the room right of its icon, left-aligned, shrinking to fit.</summary>
    private static Text Value(RectTransform plate, string name, Color color, float size, float left = 80f)
    {
        var rect = WindowKit.Stretched(name, plate.Transform);
        // Insets from the plate's edges, so the text area follows the plate's size. The money
        // plate leaves 330 - 80 - 16 = 234 for the number.
        rect.OffsetMin = new Vector2(left, 6f);
        rect.OffsetMax = new Vector2(-16f, -6f);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleLeft;
        // With wrapping off, a long number stays on one line and has to shrink, down to size 18 at
        // the smallest.
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = 18f;
        text.Face = FontFace.Display;
        return text;
    }

    /// <summary>
    /// Makes a text that follows the language. It starts with the English wording, and its key
    /// component is registered with the Hud, which rewrites it later. Fixed or changing text that
    /// needs no translation should use WindowKit.CreateText directly.
    /// </summary>
    private static Text Caption(Hud hud, RectTransform parent, string name, string key, string english, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = WindowKit.CreateText(name, parent.Transform, english, size, color, anchor, box);
        text.GetComponent<RectTransform>()!.AnchoredPosition = position;
        // Sizes from WindowKit.DisplaySize upwards get the display face and smaller ones the body
        // face. The choice uses the requested size, so shrinking to fit later does not change the
        // face.
        text.Face = size >= WindowKit.DisplaySize ? FontFace.Display : FontFace.Body;
        var keyed = text.GameObject.AddComponent<KeyText>();
        keyed.Text = text;
        keyed.Key = key;
        keyed.English = english;
        hud.AddText(keyed);
        return text;
    }
}
