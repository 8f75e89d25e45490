/*
 * Supplies static factories that build store UI out of plain rects, images and texts. The small
 * ones (Box, Image, Label) place and style one element, and the larger ones (Button, Card, Window,
 * ScrollList, Section) are composed from them. No state is kept here: callers get the created
 * component or rect back, with inner parts such as captions, panels and grids as out parameters to
 * fill in. Later siblings draw over earlier ones, so the order of creation inside each method
 * matters.
 */
using System.Numerics;
using Lumo.Localization;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Scenes;

/// <summary>The pieces the store and offer windows are drawn with: panels, cards, labels and buttons in the house colours.</summary>
public static class StoreUi
{
    public static readonly Color Gem = Color.FromRgb(0x7FD6E8);
    public static readonly Color CardColor = Color.FromRgb(0x3C0A16);
    public static readonly Color Green = Color.FromRgb(0x3F7D4E);
    public static readonly Color Ad = Color.FromRgb(0x2F6FB5);

    /// <summary>
    /// Both anchors sit on the same point, so the size is absolute and does not follow the parent,
    /// and the position is an offset from that point.
    /// </summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// An image with raycast on takes the pointer from whatever lies beneath it, so purely
    /// decorative images pass false.
    /// </summary>
    public static Image Image(RectTransform rect, Sprite sprite, Color color, bool raycast = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(name, parent, content, size, color, anchor, box);
        // CreateText takes an anchor but no offset, so the position is applied afterwards.
        text.GetComponent<RectTransform>()!.AnchoredPosition = position;
        text.AutoSize = true;
        text.MinFontSize = 16f;
        // The face follows the requested size, not the size that auto-sizing ends up with, so a
        // shrunken heading keeps the display face.
        text.Face = size >= Windows.WindowKit.DisplaySize ? FontFace.Display : FontFace.Body;
        return text;
    }

    /// <summary>A label showing the text of a key, redrawn on a change of language.</summary>
    public static LocalizedTmp Keyed(Transform parent, string name, string key, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        // Starts empty because LocalizedTmp supplies the text from the key.
        var text = Label(parent, name, string.Empty, size, color, anchor, position, box);
        var localized = text.GameObject.AddComponent<LocalizedTmp>();
        localized.Key = key;
        return localized;
    }

    /// <summary>A label whose key is a format the code fills in.</summary>
    public static FormattedLocalizedTmp Formatted(Transform parent, string name, string key, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Label(parent, name, string.Empty, size, color, anchor, position, box);
        var localized = text.GameObject.AddComponent<FormattedLocalizedTmp>();
        localized.SetKey(key);
        return localized;
    }

    public static Button Button(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, out Text caption, float fontSize = 32f)
    {
        var rect = Box(name, parent, anchor, position, size);
        var panel = Image(rect, Sprites.RoundedPanel(16f), color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        caption = Label(rect.Transform, "Caption", string.Empty, fontSize, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(20f, 12f));
        caption.GetComponent<RectTransform>()!.Stretch();
        // Once stretched, the size is relative to the button and replaces the box given above. A
        // button of 200 by 80 leaves the caption 180 by 70, so long text shrinks before it touches
        // the edge.
        caption.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-20f, -10f);
        return button;
    }

    /// <summary>A real-money button: it shows the store's price and buys on a click.</summary>
    public static PurchaseButton PriceButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Button(parent, "Buy", Green, anchor, position, size, out var caption);
        var purchase = button.GameObject.AddComponent<PurchaseButton>();
        purchase.PriceDisplay = caption;
        // Stands in the caption until the purchase component has a price to show there.
        caption.Content = PurchaseButton.NoPrice;
        button.Clicked += purchase.Click;

        // Counted by the scene's analytics under its product, whichever item fills it in.
        Game.Analytics.GameAnalytics.In(parent.GameObject.Runtime).TrackPurchase(purchase);
        return purchase;
    }

    /// <summary>
    /// Sets a size but no position, which is left to the caller or to a layout group such as the
    /// grid of Section.
    /// </summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Color? color = null)
    {
        var rect = UiFactory.CreateRect(name, parent);
        rect.SizeDelta = size;
        Image(rect, Sprites.Rounded(20f), color ?? CardColor);
        var edge = UiFactory.Stretched("Edge", rect.Transform);
        // The frame covers the whole card, so it must let the pointer through to what is below.
        Image(edge, Sprites.Frame(20f, 2f), Palette.Brass.WithAlpha(0.6f), raycast: false);
        return rect;
    }

    public static Image Icon(Transform parent, Sprite sprite, Color color, Vector2 anchor, Vector2 position, float size) =>
        Image(Box("Icon", parent, anchor, position, new Vector2(size, size)), sprite, color, raycast: false);

    /// <summary>
    /// A modal window: a dark shade that closes it, a velvet panel with a brass frame, a title
    /// and a close button. The window's root starts hidden.
    /// </summary>
    public static T Window<T>(Transform canvas, string name, Vector2 size, string titleKey, out RectTransform panel)
        where T : Window, new()
    {
        var root = UiFactory.Stretched(name, canvas);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = UiFactory.CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.7f));
        var shadeButton = shade.GameObject.AddComponent<Button>();
        // The same tint for each state keeps the shade from changing colour under the pointer, as
        // it should look like a backdrop and not a button.
        shadeButton.Colors = new ColorTint(Color.White, Color.White, Color.White, Color.White);
        shadeButton.ShowsHand = false;

        panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The panel takes the pointer itself. Without that, a tap on an empty part of it would
        // reach the shade behind and close the window.
        Image(panel, Sprites.Rounded(28f), Palette.Velvet);
        var frame = UiFactory.Stretched("Frame", panel.Transform);
        // On a stretched rect a negative size is an inset: 10 units on each side.
        frame.SizeDelta = new Vector2(-20f, -20f);
        Image(frame, Sprites.Frame(22f, 3f), Palette.Brass, raycast: false);
        // The title is 260 narrower than the panel, 130 a side. The close button, centred 66 from
        // the right edge and 72 wide, reaches 102 inwards, so the two do not meet.
        Keyed(panel.Transform, "Title", titleKey, 54f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(size.X - 260f, 76f));

        var close = Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-66f, -66f), new Vector2(72f, 72f));
        Image(close, Sprites.Circle, Palette.VelvetDeep);
        var closeButton = close.GameObject.AddComponent<Button>();
        Icon(close.Transform, Sprites.Cross, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, 44f);

        var animation = root.GameObject.AddComponent<CenteredWindowAnimation>();
        animation.MainPanel = panel.Transform;
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<T>();
        window.CloseButtons = [closeButton, shadeButton];
        // Hidden only after the animation and the close buttons are wired, so the caller receives
        // a complete window that is still closed.
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>A list that scrolls up and down inside a box; its rows are stacked by a layout group.</summary>
    public static RectTransform ScrollList(Transform parent, Vector2 offsetMin, Vector2 offsetMax, float spacing)
    {
        var viewport = UiFactory.Stretched("Viewport", parent);
        viewport.OffsetMin = offsetMin;
        viewport.OffsetMax = offsetMax;
        viewport.GameObject.AddComponent<RectMask>();
        // Invisible, but it takes the pointer, so a drag that starts in a gap between rows still
        // lands on the list.
        Image(viewport, Sprites.Square, Color.White.WithAlpha(0f));
        var content = UiFactory.CreateRect("Content", viewport.Transform);
        // Anchored and pivoted at the top edge, so the list takes the viewport's width and grows
        // downwards. The height of 100 is only a start, as the layout group fits it to the rows.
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
        var track = UiFactory.Stretched("ScrollBar", parent);
        track.AnchorMin = new Vector2(1f, 0f);
        track.AnchorMax = new Vector2(1f, 1f);
        track.Pivot = new Vector2(1f, 0.5f);
        // The bar is 12 wide and straddles the list's right edge. With offsetMax.X at -30 it runs
        // from -34 to -22 relative to the parent's right side.
        track.OffsetMin = new Vector2(offsetMax.X - 4f, offsetMin.Y);
        track.OffsetMax = new Vector2(offsetMax.X + 8f, offsetMax.Y);
        Image(track, Sprites.Rounded(6f), Palette.Night.WithAlpha(0.6f)).RaycastTarget = false;
        var thumb = UiFactory.CreateRect("Thumb", track.Transform);
        thumb.AnchorMin = new Vector2(0f, 1f);
        thumb.AnchorMax = new Vector2(1f, 1f);
        thumb.Pivot = new Vector2(0.5f, 1f);
        // The thumb hangs from the top of the track at a starting height of 80. The indicator
        // below is given scroll, track and thumb so that it can relate them.
        thumb.SizeDelta = new Vector2(0f, 80f);
        Image(thumb, Sprites.Rounded(6f), Palette.Brass.WithAlpha(0.85f)).RaycastTarget = false;
        var indicator = viewport.GameObject.AddComponent<Lumo.UI.ScrollIndicator>();
        indicator.Scroll = scroll;
        indicator.Track = track;
        indicator.Thumb = thumb;
        return content;
    }

    /// <summary>A section of a list: a header row over a grid of cards, both sized to what they hold.</summary>
    public static RectTransform Section(Transform list, string name, string headKey, Vector2 cell, out Transform grid, out LocalizedTmp head)
    {
        var section = UiFactory.CreateRect(name, list);
        // A first estimate for one row of cards. With cells 300 high it is 370, against 56 for the
        // header, 8 of spacing and 300 for the grid. FitHeight then settles the real height.
        section.SizeDelta = new Vector2(0f, cell.Y + 70f);
        var layout = section.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.FitHeight = true;
        var header = UiFactory.CreateRect("Header", section.Transform);
        header.SizeDelta = new Vector2(0f, 56f);
        head = Keyed(header.Transform, "Head", headKey, 40f, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(900f, 56f));
        // With the pivot on the left, the offset of 20 is where the text begins. A centred pivot
        // would put half of the 900 wide box outside the section.
        head.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        head.GetComponent<Text>()!.Alignment = TextAlignment.MiddleLeft;
        var cells = UiFactory.CreateRect("Items", section.Transform);
        cells.SizeDelta = new Vector2(0f, cell.Y);
        var gridLayout = cells.GameObject.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = cell;
        gridLayout.CellSpacing = new Vector2(20f, 20f);
        gridLayout.FitHeight = true;
        gridLayout.Padding = new Insets(10f, 0f, 10f, 0f);
        // Cards belong under this transform and not under the returned section, whose own layout
        // stacks only the header and the grid.
        grid = cells.Transform;
        return section;
    }
}
