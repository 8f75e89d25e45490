using System.Numerics;
using Game.Scenes;
using Game.UI.Display;
using Game.UI.Windows;
using Lumo.Localization;
using Lumo.Progress;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Lumo.UI.Windows.Animations.Common;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.UI;

/// <summary>
/// The one kit every piece of screen is built with, laid out in canvas units (1920 × 1080
/// reference): canvases, rectangles, images and texts; the dimmed backdrop, the velvet panel
/// with its brass frame and title, labels, buttons, bars, cards, scrolling lists and switches
/// that show or hide parts. Labels that follow the language read the kit's table (the game's
/// own when none is given).
/// </summary>
public sealed class WindowKit
{
    public static readonly Color Panel = Palette.Velvet;
    public static readonly Color Inset = Color.FromRgb(0x3A0A16);
    public static readonly Color Green = Color.FromRgb(0x3F7D4E);
    public static readonly Color Muted = Color.FromRgb(0xB59A8A);
    public static readonly Color Red = Color.FromRgb(0xFF5858);
    public static readonly Color Ad = Color.FromRgb(0x2F6DB5);
    public static readonly Color Gem = Color.FromRgb(0x7FD6E8);

    /// <summary>A store card's ground, a shade off the window's inset.</summary>
    public static readonly Color CardColor = Color.FromRgb(0x3C0A16);

    public WindowKit(ILocalization? localization) => Localization = localization;

    public ILocalization? Localization { get; }

    /// <summary>A canvas of its own, stretched over the screen, drawn in sort order.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder)
    {
        var gameObject = new GameObject(name);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        gameObject.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform parent)
    {
        var gameObject = new GameObject(name, parent.GameObject.Runtime, parent);
        return gameObject.AddComponent<RectTransform>();
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = CreateRect(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image CreateImage(string name, Transform parent, Color color)
    {
        var image = Stretched(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A plain text anchored at a point of its parent (0..1 on each axis), of a given size in canvas units; unlike <see cref="Label"/> it neither shrinks to fit nor picks a face.</summary>
    public static Text CreateText(string name, Transform parent, string content, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = CreateRect(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = CreateRect(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Fill(RectTransform rect, Sprite? sprite, Color color, bool raycast = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>Labels this large or larger are titles and figures, set in the display face.</summary>
    public const float DisplaySize = 40f;

    public static Image Icon(Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, float size) =>
        Fill(Box(name, parent, anchor, position, new Vector2(size, size)), sprite, color, raycast: false);

    public static Text Label(Transform parent, string name, string content, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = CreateText(name, parent, content, size, color, anchor, box, position);
        text.Alignment = alignment;
        text.AutoSize = true;
        text.MinFontSize = Math.Min(16, size);
        text.RaycastTarget = false;
        // Titles and big figures are set in the display face, everything smaller is for reading.
        text.Face = size >= DisplaySize ? FontFace.Display : FontFace.Body;
        return text;
    }

    public LocalizedTmp KeyLabel(Transform parent, string name, string key, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(parent, name, string.Empty, size, color, anchor, position, box, alignment);
        var keyed = text.GameObject.AddComponent<LocalizedTmp>();
        keyed.Localization = Localization;
        keyed.Key = key;
        return keyed;
    }

    public FormattedLocalizedTmp FormatLabel(Transform parent, string name, string formatKey, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(parent, name, string.Empty, size, color, anchor, position, box, alignment);
        var format = text.GameObject.AddComponent<FormattedLocalizedTmp>();
        format.Localization = Localization;
        format.KeyLocalization = formatKey;
        return format;
    }

    public (Button Button, RectTransform Rect) Button(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18)
    {
        var rect = Box(name, parent, anchor, position, size);
        var image = Fill(rect, Sprites.RoundedPanel(radius), color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return (button, rect);
    }

    public (Button Button, LocalizedTmp Caption) CaptionButton(Transform parent, string name, string key, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 30)
    {
        var (button, rect) = Button(parent, name, color, anchor, position, size);
        var caption = KeyLabel(rect.Transform, "Caption", key, fontSize, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(24, 12));
        return (button, caption);
    }

    /// <summary>A button whose caption the code fills in (a price, a count), its caption stretched over the button.</summary>
    public static Button TextButton(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, out Text caption, float fontSize = 32f)
    {
        var rect = Box(name, parent, anchor, position, size);
        var panel = Fill(rect, Sprites.RoundedPanel(16f), color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        caption = Label(rect.Transform, "Caption", string.Empty, fontSize, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(20f, 12f));
        caption.GetComponent<RectTransform>()!.Stretch();
        caption.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-20f, -10f);
        return button;
    }

    /// <summary>A real-money button: it shows the store's price and buys on a click.</summary>
    public static PurchaseButton PriceButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = TextButton(parent, "Buy", Green, anchor, position, size, out var caption);
        var purchase = button.GameObject.AddComponent<PurchaseButton>();
        purchase.PriceDisplay = caption;
        caption.Content = PurchaseButton.NoPrice;
        button.Clicked += purchase.Click;

        // Counted by the scene's analytics under its product, whichever item fills it in.
        Game.Analytics.GameAnalytics.In(parent.GameObject.Runtime).TrackPurchase(purchase);
        return purchase;
    }

    /// <summary>A card of a store list: a rounded ground with a thin brass edge.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Color? color = null)
    {
        var rect = CreateRect(name, parent);
        rect.SizeDelta = size;
        Fill(rect, Sprites.Rounded(20f), color ?? CardColor);
        var edge = Stretched("Edge", rect.Transform);
        Fill(edge, Sprites.Frame(20f, 2f), Palette.Brass.WithAlpha(0.6f), raycast: false);
        return rect;
    }

    /// <summary>A list that scrolls up and down inside a box; its rows are stacked by a layout group.</summary>
    public static RectTransform ScrollList(Transform parent, Vector2 offsetMin, Vector2 offsetMax, float spacing)
    {
        var viewport = Stretched("Viewport", parent);
        viewport.OffsetMin = offsetMin;
        viewport.OffsetMax = offsetMax;
        viewport.GameObject.AddComponent<RectMask>();
        Fill(viewport, Sprites.Square, Color.White.WithAlpha(0f));
        var content = CreateRect("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 100f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.FitHeight = true;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;

        // A bar along the right edge, outside the mask, shows that the list goes on.
        var track = Stretched("ScrollBar", parent);
        track.AnchorMin = new Vector2(1f, 0f);
        track.AnchorMax = new Vector2(1f, 1f);
        track.Pivot = new Vector2(1f, 0.5f);
        track.OffsetMin = new Vector2(offsetMax.X - 4f, offsetMin.Y);
        track.OffsetMax = new Vector2(offsetMax.X + 8f, offsetMax.Y);
        Fill(track, Sprites.Rounded(6f), Palette.Night.WithAlpha(0.6f), raycast: false);
        var thumb = CreateRect("Thumb", track.Transform);
        thumb.AnchorMin = new Vector2(0f, 1f);
        thumb.AnchorMax = new Vector2(1f, 1f);
        thumb.Pivot = new Vector2(0.5f, 1f);
        thumb.SizeDelta = new Vector2(0f, 80f);
        Fill(thumb, Sprites.Rounded(6f), Palette.Brass.WithAlpha(0.85f), raycast: false);
        var indicator = viewport.GameObject.AddComponent<Lumo.UI.ScrollIndicator>();
        indicator.Scroll = scroll;
        indicator.Track = track;
        indicator.Thumb = thumb;
        return content;
    }

    /// <summary>A section of a list: a header row over a grid of cards, both sized to what they hold.</summary>
    public RectTransform Section(Transform list, string name, string headKey, Vector2 cell, out Transform grid, out LocalizedTmp head)
    {
        var section = CreateRect(name, list);
        section.SizeDelta = new Vector2(0f, cell.Y + 70f);
        var layout = section.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.FitHeight = true;
        var header = CreateRect("Header", section.Transform);
        header.SizeDelta = new Vector2(0f, 56f);
        head = KeyLabel(header.Transform, "Head", headKey, 40f, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(900f, 56f), TextAlignment.MiddleLeft);
        head.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var cells = CreateRect("Items", section.Transform);
        cells.SizeDelta = new Vector2(0f, cell.Y);
        var gridLayout = cells.GameObject.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = cell;
        gridLayout.CellSpacing = new Vector2(20f, 20f);
        gridLayout.FitHeight = true;
        gridLayout.Padding = new Insets(10f, 0f, 10f, 0f);
        grid = cells.Transform;
        return section;
    }

    /// <summary>A switch on its own object with the objects it shows while on (and those it shows while off).</summary>
    public static Switch Shows(GameObject holder, string name, IEnumerable<GameObject> whenOn, IEnumerable<GameObject>? whenOff = null, bool initial = true)
    {
        var host = new GameObject(name, holder.Runtime, holder.Transform);
        host.AddComponent<RectTransform>();
        var state = host.AddComponent<Switch>();
        state.SetState(initial);
        var follower = host.AddComponent<ActiveStateFollower>();
        follower.WhenOn.AddRange(whenOn);
        follower.WhenOff.AddRange(whenOff ?? []);
        follower.State = state;
        return state;
    }

    /// <summary>A switch that colours a graphic: bright while on, dim while off.</summary>
    public static Switch Tints(Graphic graphic, Color on, Color off)
    {
        var state = graphic.GameObject.AddComponent<Switch>();
        var follower = graphic.GameObject.AddComponent<ColorStateFollower>();
        follower.Graphic = graphic;
        follower.ColorOn = on;
        follower.ColorOff = off;
        follower.State = state;
        return state;
    }

    public static StarsSwitch Stars(Transform parent, Vector2 anchor, Vector2 position, float size, int count = 5)
    {
        var row = Box("Stars", parent, anchor, position, new Vector2(size * count, size));
        var stars = row.GameObject.AddComponent<StarsSwitch>();
        var switches = new List<Switch>();
        for (var i = 0; i < count; i++)
        {
            var star = Icon(row.Transform, $"Star {i}", Sprites.Star, Palette.Brass, new Vector2(0f, 0.5f), new Vector2((size * i) + (size / 2), 0), size * 0.92f);
            switches.Add(Tints(star, Palette.Brass, Color.FromRgb(0x5B4650)));
        }

        stars.Switches = switches;
        return stars;
    }

    public static MovieRatingDisplay Rating(Transform parent, Game.Data.MovieRatingGroupConfig ratings, Vector2 anchor, Vector2 position, float size)
    {
        var plate = Box("Rating", parent, anchor, position, new Vector2(size, size));
        var panel = Fill(plate, Sprites.Rounded(size * 0.25f), Palette.Brass, raycast: false);
        var display = plate.GameObject.AddComponent<MovieRatingDisplay>();
        display.RatingPanel = panel;
        display.RatingDisplay = Label(plate.Transform, "Letter", "D", size * 0.7f, Palette.Night, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        display.RatingGroupConfig = ratings;
        return display;
    }

    public static ImageFillProgressBar Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = Box(name, parent, anchor, position, size);
        Fill(rect, Sprites.Rounded(size.Y / 2), Palette.VelvetDeep, raycast: false);
        var fill = Fill(Stretched("Fill", rect.Transform), Sprites.Rounded(size.Y / 2), color, raycast: false);
        var bar = rect.GameObject.AddComponent<ImageFillProgressBar>();
        bar.Fill = fill;
        return bar;
    }

    /// <summary>
    /// A window: a stretched root (inactive until opened) with a dim backdrop that swallows
    /// clicks, the panel that pops out of the centre, its title and its close button.
    /// </summary>
    /// <param name="animation">How the window comes and goes, made for its root and panel; it grows from the middle unless given.</param>
    public T Window<T>(Transform canvas, string name, Vector2 size, out RectTransform panel, out HeadWindow head, bool withIcon = true, Func<GameObject, RectTransform, IWindowAnimation>? animation = null)
        where T : Window, new()
    {
        var root = Stretched(name, canvas);
        var backdrop = CreateImage("Backdrop", root.Transform, Color.FromRgb(0x000000).WithAlpha(0.55f));
        backdrop.RaycastTarget = true;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Fill(panel, Sprites.Rounded(28), Panel);
        var frame = Stretched("Frame", panel.Transform);
        frame.SizeDelta = new Vector2(-16, -16);
        Fill(frame, Sprites.Frame(22, 3), Palette.Brass, raycast: false);

        var window = root.GameObject.AddComponent<T>();
        if (animation is not null)
        {
            window.WindowAnimation = animation(root.GameObject, panel);
        }
        else
        {
            var centered = root.GameObject.AddComponent<CenteredWindowAnimation>();
            centered.MainPanel = panel.Transform;
            centered.CanvasGroup = group;
            window.WindowAnimation = centered;
        }

        head = root.GameObject.AddComponent<HeadWindow>();
        var title = KeyLabel(panel.Transform, "Title", string.Empty, 46, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(size.X - 300, 64));
        head.Title = title;
        if (withIcon)
        {
            head.Icon = Icon(panel.Transform, "TitleIcon", Sprites.Star, Palette.Brass, new Vector2(0f, 1f), new Vector2(70, -56), 56);
            head.DefaultIcon = Sprites.Star;
        }

        var (close, closeRect) = Button(panel.Transform, "Close", Palette.VelvetDeep, new Vector2(1f, 1f), new Vector2(-60, -56), new Vector2(64, 64), 32);
        closeRect.GameObject.GetComponent<Image>()!.Sprite = Sprites.Circle;
        Icon(closeRect.Transform, "Cross", Sprites.Cross, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, 40);
        closeRect.GameObject.AddComponent<CloseWindowButton>();
        Game.UI.Tooltip.On(closeRect.GameObject, "tip.close", "Close");
        window.CloseButtons = [close];
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// A store or offer window: a dark shade that closes it as its cross does, a velvet panel
    /// with a brass frame and a fixed title. The window's root starts hidden.
    /// </summary>
    public T StoreWindow<T>(Transform canvas, string name, Vector2 size, string titleKey, out RectTransform panel)
        where T : Window, new()
    {
        var root = Stretched(name, canvas);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.7f));
        var shadeButton = shade.GameObject.AddComponent<Button>();
        shadeButton.Colors = new ColorTint(Color.White, Color.White, Color.White, Color.White);
        shadeButton.ShowsHand = false;

        panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Fill(panel, Sprites.Rounded(28f), Palette.Velvet);
        var frame = Stretched("Frame", panel.Transform);
        frame.SizeDelta = new Vector2(-20f, -20f);
        Fill(frame, Sprites.Frame(22f, 3f), Palette.Brass, raycast: false);
        KeyLabel(panel.Transform, "Title", titleKey, 54f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(size.X - 260f, 76f));

        var close = Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-66f, -66f), new Vector2(72f, 72f));
        Fill(close, Sprites.Circle, Palette.VelvetDeep);
        var closeButton = close.GameObject.AddComponent<Button>();
        Icon(close.Transform, "Icon", Sprites.Cross, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, 44f);

        var animation = root.GameObject.AddComponent<CenteredWindowAnimation>();
        animation.MainPanel = panel.Transform;
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<T>();
        window.CloseButtons = [closeButton, shadeButton];
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>The stand-in for an advert: a dark sheet over everything that says an advert would play.</summary>
    public GameObject AdPlaceholder(Transform canvas)
    {
        var sheet = Stretched("AdPlaceholder", canvas);
        Fill(sheet, null, Color.FromRgb(0x000000).WithAlpha(0.85f));
        KeyLabel(sheet.Transform, "Caption", "ads.placeholder", 44, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 120));
        sheet.GameObject.SetActive(false);
        return sheet.GameObject;
    }
}
