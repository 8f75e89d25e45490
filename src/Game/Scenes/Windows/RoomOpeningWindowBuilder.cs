/*
 * Lays out the window of a room that is not open yet and returns it without a room's data. The
 * heading, icon, description and requirement line are handed to the window to fill, since they
 * differ from room to room. The requirement line comes from RoomWindowBuilder, so a change there
 * alters this window as well.
 */
using System.Numerics;
using Game.UI;
using Game.UI.Windows;
using Game.UI.Windows.RoomOpening;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the window of a closed room: its picture and description, what it still needs, and its price.</summary>
public static class RoomOpeningWindowBuilder
{
    public static RoomOpeningWindow Build(WindowKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<RoomOpeningWindow>(canvas, "RoomOpeningWindow", new Vector2(1000, 820), out var panel, out var head);
        window.Head = head;
        var top = new Vector2(0.5f, 1f);
        var picture = WindowKit.Box("Picture", panel.Transform, top, new Vector2(0, -220), new Vector2(220, 220));
        WindowKit.Fill(picture, Sprites.Circle, WindowKit.Inset, raycast: false);
        window.Icon = WindowKit.Icon(picture.Transform, "Icon", Sprites.Coin, Palette.Brass, new Vector2(0.5f, 0.5f), Vector2.Zero, 140);
        // The key is empty because the text depends on the room; the window has to set one before
        // the label says anything.
        window.DescriptionDisplay = kit.KeyLabel(panel.Transform, "Description", string.Empty, 30, Palette.Cream, top, new Vector2(0, -400), new Vector2(860, 110));
        window.RoomRequiredDisplay = RoomWindowBuilder.BuildRequirement(kit, panel.Transform, new Vector2(0, -510));
        window.RequirementProgressDisplay = kit.FormatLabel(panel.Transform, "RequirementProgress", "room.requirement_progress", 26, WindowKit.Muted, top, new Vector2(0, -575), new Vector2(700, 40));

        var (buy, buyRect) = kit.Button(panel.Transform, "Buy", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(440, 110));
        kit.KeyLabel(buyRect.Transform, "Caption", "room.open", 30, Palette.Cream, top, new Vector2(0, -28), new Vector2(400, 40));
        WindowKit.Icon(buyRect.Transform, "Coin", GameIcons.Money, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(-90, 34), 38);
        // The price label and the plain button are joined in one component, and the window only
        // gets that component.
        var buyButton = buyRect.GameObject.AddComponent<RoomBuyButton>();
        buyButton.PriceDisplay = WindowKit.Label(buyRect.Transform, "Price", "0", 36, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(50, 34), new Vector2(220, 46), TextAlignment.MiddleLeft);
        buyButton.Button = buy;
        window.BuyButton = buyButton;
        var soon = kit.KeyLabel(panel.Transform, "NotForSale", "room.not_for_sale", 32, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(700, 80));
        // The buy button and the not-for-sale text stand at the same place, 100 above the bottom.
        // One switch shows either of them, so they cannot overlap.
        window.IsCanOpenSwitch = WindowKit.Shows(panel.GameObject, "IsForSale", [buyRect.GameObject], [soon.GameObject]);
        return window;
    }
}
