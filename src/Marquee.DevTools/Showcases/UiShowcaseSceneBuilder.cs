/*
 * Lays out one sample window holding buttons, toggles, a slider, gauges, an icon grid and a
 * scrolling list. Start registers the builder and loads its scene; Build makes the event system,
 * canvas and window, then hands the window's rect to one method per group. Those methods share
 * only that rect and place their parts by fixed offsets from its edges, so a group that is moved
 * or enlarged has to be checked against its neighbours. Captions and figures are literals, not
 * values read from a game.
 */
using Game.UI;
using System.Numerics;
using Game.Scenes;
using Lumo.UI.Display;
using Lumo.UI.LayoutGroup;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Marquee.DevTools.Showcases;

/// <summary>
/// A screen with one of each widget, in English and Russian, for checking how the toolkit
/// draws on a real window (the executable's hidden --ui-demo flag opens it).
/// </summary>
public sealed class UiShowcaseSceneBuilder : ISceneBuilder
{
    public int BuildIndex => 0;

    public string Name => "UiShowcase";

    public static void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(new UiShowcaseSceneBuilder());
        using (runtime.Enter())
        {
            // The index has to equal BuildIndex above. The using block leaves the runtime's scope
            // again even when loading throws.
            runtime.Scenes.LoadSceneNow(0);
        }
    }

    public void Build(GameRuntime runtime, Scene scene)
    {
        new GameObject("EventSystem", runtime).AddComponent<EventSystem>();
        var canvas = WindowKit.CreateCanvas("Showcase", 0);
        // Made before the window, so that the window is drawn on top of it.
        WindowKit.CreateImage("Backdrop", canvas.Transform, Palette.Night);

        var window = WindowKit.Box("Window", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1560, 940));
        WindowKit.Fill(window, Platform.UI.Sprites.Rounded(28), Palette.Velvet);
        var frame = WindowKit.Stretched("Frame", window.Transform);
        // On a stretched rect a negative size is an inset: 16 less each way leaves 8 on every
        // side, a frame of 1544 by 924 in the 1560 by 940 window.
        frame.SizeDelta = new Vector2(-16, -16);
        WindowKit.Fill(frame, Platform.UI.Sprites.Frame(22, 3), Palette.Brass);

        WindowKit.CreateText("Title", window.Transform, "Кинотеатр «Маркиза» · Marquee Cinema", 52, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(1300, 70), new Vector2(0, -70));
        var close = WindowKit.Box("Close", window.Transform, new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(64, 64));
        WindowKit.Fill(close, Platform.UI.Sprites.Circle, Palette.VelvetDeep);
        close.GameObject.AddComponent<Button>();
        WindowKit.Icon(close.Transform, "Icon", Platform.UI.Sprites.Cross, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, 44);

        BuildButtons(window);
        BuildToggles(window);
        BuildSlider(window);
        BuildIcons(window);
        BuildList(window);
    }

    private static void BuildButtons(RectTransform window)
    {
        // Captions and icons are paired by index and the loop runs over the captions, so a caption
        // added without an icon would run past the end of the icons. The third caption is far
        // longer than the others, to try out shrinking.
        string[] captions = ["Открыть зал", "Upgrade ×2", "Смотреть рекламу и получить бонус"];
        Sprite[] icons = [Platform.UI.Sprites.Play, Platform.UI.Sprites.ArrowRight, Platform.UI.Sprites.Gem];
        for (var i = 0; i < captions.Length; i++)
        {
            // The 125 is half the width, so 80 is the left edge of the first button. The centres
            // fall at 205, 485 and 765, and steps of 280 leave 30 between buttons.
            var button = WindowKit.Box($"Button {i}", window.Transform, new Vector2(0f, 1f), new Vector2(80 + (i * 280) + 125, -180), new Vector2(250, 96));
            // The third button is the light one. The same test picks its dark icon and caption
            // below, so the three choices have to change together to stay readable.
            WindowKit.Fill(button, Platform.UI.Sprites.RoundedPanel(20), i == 2 ? Palette.Brass : Color.FromRgb(0x3F7D4E));
            button.GameObject.AddComponent<Button>();
            var icon = WindowKit.Box("Icon", button.Transform, new Vector2(0f, 0.5f), new Vector2(44, 3), new Vector2(48, 48));
            WindowKit.Fill(icon, icons[i], i == 2 ? Palette.VelvetDeep : Palette.Cream);
            var text = WindowKit.CreateText("Caption", button.Transform, captions[i], 30, i == 2 ? Palette.VelvetDeep : Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(170, 84), new Vector2(30, 3));
            // Captions start at 30 and may shrink to 16 to fit the 170 by 84 box, which leaves the
            // button's left side to the icon.
            text.AutoSize = true;
            text.MinFontSize = 16;
        }
    }

    private static void BuildToggles(RectTransform window)
    {
        string[] captions = ["Музыка / Music", "Звук / Sound", "Уведомления"];
        var group = window.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        for (var i = 0; i < captions.Length; i++)
        {
            // Rows sit at -300, -372 and -444: 60 high in steps of 72, so 12 apart. A fourth would
            // land at -516, on top of the volume caption at -510.
            var row = WindowKit.Box($"Toggle {i}", window.Transform, new Vector2(0f, 1f), new Vector2(230, -300 - (i * 72)), new Vector2(300, 60));
            // Gives the whole 300 by 60 row an image, not just the small box, while leaving
            // nothing to see.
            row.GameObject.AddComponent<Image>().Color = Color.Clear;
            var box = WindowKit.Box("Box", row.Transform, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(52, 52));
            WindowKit.Fill(box, Platform.UI.Sprites.Rounded(10), Palette.Cream);
            var check = WindowKit.Box("Check", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46));
            var mark = WindowKit.Fill(check, Platform.UI.Sprites.Check, Color.FromRgb(0x3F7D4E));
            var toggle = row.GameObject.AddComponent<Toggle>();
            // The box's image is looked up here, so the box has to be filled before this step. The
            // tick is passed separately as the graphic for the on state.
            toggle.TargetGraphic = box.GetComponent<Image>();
            toggle.Graphic = mark;
            // The first and third start on and the second off, so both looks are on screen at
            // once.
            toggle.IsOn = i != 1;
            WindowKit.CreateText("Caption", row.Transform, captions[i], 30, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(230, 56), new Vector2(180, 0)).Alignment = TextAlignment.MiddleLeft;
        }
    }

    private static void BuildSlider(RectTransform window)
    {
        WindowKit.CreateText("Volume", window.Transform, "Громкость 70 %", 30, Palette.Cream, new Vector2(0f, 1f), new Vector2(300, 44), new Vector2(230, -510)).Alignment = TextAlignment.MiddleLeft;
        var track = WindowKit.Box("Slider", window.Transform, new Vector2(0f, 1f), new Vector2(230, -565), new Vector2(300, 24));
        WindowKit.Fill(track, Platform.UI.Sprites.Rounded(12), Palette.VelvetDeep);
        var fill = WindowKit.CreateRect("Fill", track.Transform);
        // Both horizontal anchors start at 0 and the size is zero, so the fill has no width of its
        // own; what is seen of it comes from the slider that receives it below.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        fill.Pivot = Vector2.Zero;
        WindowKit.Fill(fill, Platform.UI.Sprites.Rounded(12), Palette.Brass);
        var handle = WindowKit.CreateRect("Handle", track.Transform);
        handle.AnchorMin = new Vector2(0f, 0.5f);
        handle.AnchorMax = new Vector2(0f, 0.5f);
        // Taller than the 24 track on purpose of shape: the 44 circle stands out by 10 above and
        // below it.
        handle.SizeDelta = new Vector2(44, 44);
        WindowKit.Fill(handle, Platform.UI.Sprites.Circle, Palette.Cream);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Matches the literal "70 %" in the caption above, which is not tied to the slider; change
        // the two together. The fill and handle are handed over before the value is set.
        slider.Value = 0.7f;

        var radial = WindowKit.Box("Timer", window.Transform, new Vector2(0f, 1f), new Vector2(150, -660), new Vector2(130, 130));
        var ring = radial.GameObject.AddComponent<Image>();
        ring.Color = Palette.VelvetDeep;
        ring.FillMethod = FillMethod.Radial360;
        ring.RadialThickness = 0.3f;
        // Lies over the darker ring with the same size and thickness, so the ring shows only where
        // the arc stops. At 0.62 the arc covers about 223 of 360 degrees.
        var arc = WindowKit.Box("Arc", radial.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130)).GameObject.AddComponent<Image>();
        arc.Color = Palette.Brass;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = 0.62f;
        arc.RadialThickness = 0.3f;
        WindowKit.CreateText("Left", radial.Transform, "01ч : 24м", 24, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(90, 40), Vector2.Zero).AutoSize = true;

        var bar = WindowKit.Box("Bar", window.Transform, new Vector2(0f, 1f), new Vector2(330, -645), new Vector2(160, 30));
        WindowKit.Fill(bar, Platform.UI.Sprites.Rounded(15), Palette.VelvetDeep);
        // Unlike the slider's fill, this rect spans the whole bar and only FillAmount limits what
        // is drawn: 0.45 of 160 is 72 units. The "45 %" below is a separate literal.
        var barFill = WindowKit.Stretched("Fill", bar.Transform).GameObject.AddComponent<Image>();
        barFill.Color = Color.FromRgb(0x3F7D4E);
        barFill.Sprite = Platform.UI.Sprites.Rounded(15);
        barFill.FillAmount = 0.45f;
        WindowKit.CreateText("Bar text", window.Transform, "45 %", 26, Palette.Cream, new Vector2(0f, 1f), new Vector2(160, 40), new Vector2(330, -690));
    }

    private static void BuildIcons(RectTransform window)
    {
        // The width sets the columns: five cells of 64 with four gaps of 14 take 376 of 380, so
        // ten icons make two rows, 142 high in a box of 150. An eleventh icon would need a third
        // row and more height.
        var grid = WindowKit.Box("Icons", window.Transform, new Vector2(0f, 0f), new Vector2(260, 110), new Vector2(380, 150));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(64, 64);
        layout.CellSpacing = new Vector2(14, 14);
        layout.ChildAlignment = TextAlignment.UpperCenter;
        Sprite[] icons = [Platform.UI.Sprites.Coin, Platform.UI.Sprites.Gem, Platform.UI.Sprites.Star, Platform.UI.Sprites.Clock, Platform.UI.Sprites.Play, Platform.UI.Sprites.Plus, Platform.UI.Sprites.Check, Platform.UI.Sprites.Cross, Platform.UI.Sprites.ArrowLeft, Platform.UI.Sprites.ArrowRight];
        foreach (var icon in icons)
        {
            WindowKit.Fill(WindowKit.CreateRect(icon.Name, grid.Transform), icon, Palette.Brass);
        }
    }

    private static void BuildList(RectTransform window)
    {
        var viewport = WindowKit.Box("List", window.Transform, new Vector2(1f, 0.5f), new Vector2(-340, -50), new Vector2(600, 680));
        WindowKit.Fill(viewport, Platform.UI.Sprites.Rounded(16), Palette.VelvetDeep);
        viewport.GameObject.AddComponent<RectMask>().Padding = Insets.All(8);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = WindowKit.CreateRect("Content", viewport.Transform);
        // Anchored and pivoted at the top edge, so the content keeps its top in place and grows
        // downwards as FitHeight adds height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Insets.All(16);
        layout.Spacing = 10;
        layout.FitHeight = true;
        scroll.Content = content;
        var list = content.GameObject.AddComponent<VerticalLayoutGroupDisplay>();
        // The display gets its scroll view and viewport before the first item is added.
        list.ScrollRect = scroll;
        list.Viewport = viewport;
        string[] names = ["Кафе «Попкорн»", "Ticket desk", "Туалеты", "Сувенирная лавка", "Hall 1: Premiere", "Зал ожидания", "Игровые автоматы", "Cinema hall 2", "Бар «Щелкунчик»", "Ёлочная ярмарка", "Gift shop", "Гардероб"];
        // Twice as many rows as names, so each name appears two times under different numbers. At
        // 86 high with gaps of 10 and padding of 16 they need 2,326 units, well over the 680
        // viewport, so there is something to scroll.
        for (var i = 0; i < 24; i++)
        {
            var row = WindowKit.CreateRect($"Row {i}", content.Transform);
            row.SizeDelta = new Vector2(0, 86);
            row.Pivot = new Vector2(0.5f, 1f);
            var item = row.GameObject.AddComponent<LayoutItem>();
            var body = WindowKit.Stretched("Body", row.Transform);
            // The item points at the body, a child stretched over the row, so the visible part is
            // separate from the row that holds its place in the list.
            item.Content = body.GameObject;
            WindowKit.Fill(body, Platform.UI.Sprites.Rounded(12), i % 2 == 0 ? Palette.Velvet : Color.FromRgb(0x4A0C19));
            var icon = WindowKit.Box("Icon", body.Transform, new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(52, 52));
            WindowKit.Fill(icon, i % 3 == 0 ? Platform.UI.Sprites.Star : Platform.UI.Sprites.Coin, Palette.Brass);
            var name = WindowKit.CreateText("Name", body.Transform, $"{i + 1}. {names[i % names.Length]}", 30, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(320, 70), new Vector2(250, 0));
            name.Alignment = TextAlignment.MiddleLeft;
            name.AutoSize = true;
            // Amounts run from 12,345 to 296,280, giving numbers of different widths. The markup
            // is a drawing test too: the zero at alpha 00 is invisible and only leaves a gap
            // before the currency sign.
            var amount = WindowKit.CreateText("Amount", body.Transform, $"<color=#E8C26A>{IntValueDisplay.Format((i + 1) * 12_345)}</color> <alpha=#00>0</alpha>₽", 28, Palette.Cream, new Vector2(1f, 0.5f), new Vector2(190, 70), new Vector2(-110, 0));
            amount.Alignment = TextAlignment.MiddleRight;
            // Added last, when the row already has its height, content and texts.
            list.Add(item);
        }
    }
}
