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
            runtime.Scenes.LoadSceneNow(0);
        }
    }

    public void Build(GameRuntime runtime, Scene scene)
    {
        new GameObject("EventSystem", runtime).AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Showcase", 0);
        UiFactory.CreateImage("Backdrop", canvas.Transform, Palette.Night);

        var window = Box("Window", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1560, 940));
        Sprite(window, Platform.UI.Sprites.Rounded(28), Palette.Velvet);
        var frame = UiFactory.Stretched("Frame", window.Transform);
        frame.SizeDelta = new Vector2(-16, -16);
        Sprite(frame, Platform.UI.Sprites.Frame(22, 3), Palette.Brass);

        Label(window, "Title", "Кинотеатр «Маркиза» · Marquee Cinema", 52, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1300, 70));
        var close = Box("Close", window.Transform, new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(64, 64));
        Sprite(close, Platform.UI.Sprites.Circle, Palette.VelvetDeep);
        close.GameObject.AddComponent<Button>();
        Icon(close, Platform.UI.Sprites.Cross, Palette.Cream, 44);

        BuildButtons(window);
        BuildToggles(window);
        BuildSlider(window);
        BuildIcons(window);
        BuildList(window);
    }

    private static void BuildButtons(RectTransform window)
    {
        string[] captions = ["Открыть зал", "Upgrade ×2", "Смотреть рекламу и получить бонус"];
        Sprite[] icons = [Platform.UI.Sprites.Play, Platform.UI.Sprites.ArrowRight, Platform.UI.Sprites.Gem];
        for (var i = 0; i < captions.Length; i++)
        {
            var button = Box($"Button {i}", window.Transform, new Vector2(0f, 1f), new Vector2(80 + (i * 280) + 125, -180), new Vector2(250, 96));
            Sprite(button, Platform.UI.Sprites.RoundedPanel(20), i == 2 ? Palette.Brass : Color.FromRgb(0x3F7D4E));
            button.GameObject.AddComponent<Button>();
            var icon = Box("Icon", button.Transform, new Vector2(0f, 0.5f), new Vector2(44, 3), new Vector2(48, 48));
            Sprite(icon, icons[i], i == 2 ? Palette.VelvetDeep : Palette.Cream);
            var text = Label(button, "Caption", captions[i], 30, i == 2 ? Palette.VelvetDeep : Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(30, 3), new Vector2(170, 84));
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
            var row = Box($"Toggle {i}", window.Transform, new Vector2(0f, 1f), new Vector2(230, -300 - (i * 72)), new Vector2(300, 60));
            row.GameObject.AddComponent<Image>().Color = Color.Clear;
            var box = Box("Box", row.Transform, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(52, 52));
            Sprite(box, Platform.UI.Sprites.Rounded(10), Palette.Cream);
            var check = Box("Check", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46));
            var mark = Sprite(check, Platform.UI.Sprites.Check, Color.FromRgb(0x3F7D4E));
            var toggle = row.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = box.GetComponent<Image>();
            toggle.Graphic = mark;
            toggle.IsOn = i != 1;
            Label(row, "Caption", captions[i], 30, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(230, 56)).Alignment = TextAlignment.MiddleLeft;
        }
    }

    private static void BuildSlider(RectTransform window)
    {
        Label(window, "Volume", "Громкость 70 %", 30, Palette.Cream, new Vector2(0f, 1f), new Vector2(230, -510), new Vector2(300, 44)).Alignment = TextAlignment.MiddleLeft;
        var track = Box("Slider", window.Transform, new Vector2(0f, 1f), new Vector2(230, -565), new Vector2(300, 24));
        Sprite(track, Platform.UI.Sprites.Rounded(12), Palette.VelvetDeep);
        var fill = UiFactory.CreateRect("Fill", track.Transform);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        fill.Pivot = Vector2.Zero;
        Sprite(fill, Platform.UI.Sprites.Rounded(12), Palette.Brass);
        var handle = UiFactory.CreateRect("Handle", track.Transform);
        handle.AnchorMin = new Vector2(0f, 0.5f);
        handle.AnchorMax = new Vector2(0f, 0.5f);
        handle.SizeDelta = new Vector2(44, 44);
        Sprite(handle, Platform.UI.Sprites.Circle, Palette.Cream);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 0.7f;

        var radial = Box("Timer", window.Transform, new Vector2(0f, 1f), new Vector2(150, -660), new Vector2(130, 130));
        var ring = radial.GameObject.AddComponent<Image>();
        ring.Color = Palette.VelvetDeep;
        ring.FillMethod = FillMethod.Radial360;
        ring.RadialThickness = 0.3f;
        var arc = Box("Arc", radial.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130)).GameObject.AddComponent<Image>();
        arc.Color = Palette.Brass;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = 0.62f;
        arc.RadialThickness = 0.3f;
        Label(radial, "Left", "01ч : 24м", 24, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 40)).AutoSize = true;

        var bar = Box("Bar", window.Transform, new Vector2(0f, 1f), new Vector2(330, -645), new Vector2(160, 30));
        Sprite(bar, Platform.UI.Sprites.Rounded(15), Palette.VelvetDeep);
        var barFill = UiFactory.Stretched("Fill", bar.Transform).GameObject.AddComponent<Image>();
        barFill.Color = Color.FromRgb(0x3F7D4E);
        barFill.Sprite = Platform.UI.Sprites.Rounded(15);
        barFill.FillAmount = 0.45f;
        Label(window, "Bar text", "45 %", 26, Palette.Cream, new Vector2(0f, 1f), new Vector2(330, -690), new Vector2(160, 40));
    }

    private static void BuildIcons(RectTransform window)
    {
        var grid = Box("Icons", window.Transform, new Vector2(0f, 0f), new Vector2(260, 110), new Vector2(380, 150));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(64, 64);
        layout.CellSpacing = new Vector2(14, 14);
        layout.ChildAlignment = TextAlignment.UpperCenter;
        Sprite[] icons = [Platform.UI.Sprites.Coin, Platform.UI.Sprites.Gem, Platform.UI.Sprites.Star, Platform.UI.Sprites.Clock, Platform.UI.Sprites.Play, Platform.UI.Sprites.Plus, Platform.UI.Sprites.Check, Platform.UI.Sprites.Cross, Platform.UI.Sprites.ArrowLeft, Platform.UI.Sprites.ArrowRight];
        foreach (var icon in icons)
        {
            Sprite(UiFactory.CreateRect(icon.Name, grid.Transform), icon, Palette.Brass);
        }
    }

    private static void BuildList(RectTransform window)
    {
        var viewport = Box("List", window.Transform, new Vector2(1f, 0.5f), new Vector2(-340, -50), new Vector2(600, 680));
        Sprite(viewport, Platform.UI.Sprites.Rounded(16), Palette.VelvetDeep);
        viewport.GameObject.AddComponent<RectMask>().Padding = Insets.All(8);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect("Content", viewport.Transform);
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
        list.ScrollRect = scroll;
        list.Viewport = viewport;
        string[] names = ["Кафе «Попкорн»", "Ticket desk", "Туалеты", "Сувенирная лавка", "Hall 1: Premiere", "Зал ожидания", "Игровые автоматы", "Cinema hall 2", "Бар «Щелкунчик»", "Ёлочная ярмарка", "Gift shop", "Гардероб"];
        for (var i = 0; i < 24; i++)
        {
            var row = UiFactory.CreateRect($"Row {i}", content.Transform);
            row.SizeDelta = new Vector2(0, 86);
            row.Pivot = new Vector2(0.5f, 1f);
            var item = row.GameObject.AddComponent<LayoutItem>();
            var body = UiFactory.Stretched("Body", row.Transform);
            item.Content = body.GameObject;
            Sprite(body, Platform.UI.Sprites.Rounded(12), i % 2 == 0 ? Palette.Velvet : Color.FromRgb(0x4A0C19));
            var icon = Box("Icon", body.Transform, new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(52, 52));
            Sprite(icon, i % 3 == 0 ? Platform.UI.Sprites.Star : Platform.UI.Sprites.Coin, Palette.Brass);
            var name = Label(body, "Name", $"{i + 1}. {names[i % names.Length]}", 30, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(320, 70));
            name.Alignment = TextAlignment.MiddleLeft;
            name.AutoSize = true;
            var amount = Label(body, "Amount", $"<color=#E8C26A>{IntValueDisplay.Format((i + 1) * 12_345)}</color> <alpha=#00>0</alpha>₽", 28, Palette.Cream, new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(190, 70));
            amount.Alignment = TextAlignment.MiddleRight;
            list.Add(item);
        }
    }

    private static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Image Sprite(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static void Icon(RectTransform parent, Sprite sprite, Color color, float size) =>
        Sprite(Box("Icon", parent.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)), sprite, color).RaycastTarget = false;

    private static Text Label(RectTransform parent, string name, string content, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(name, parent.Transform, content, size, color, anchor, box);
        text.GetComponent<RectTransform>()!.AnchoredPosition = position;
        return text;
    }
}
