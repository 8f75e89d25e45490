using System.Numerics;
using Game.Core.World.Rooms;
using Game.Improved;
using Game.Scenes;
using Game.Selectable;
using Game.Tools;
using Lumo.UI.Windows;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Least;

/// <summary>
/// The smallest room window: the room's name and level and a button for each of its items, which
/// picks the item (the building shows its next look). The opening window of a closed room is the
/// same panel saying the room is not bought yet. Escape or the cross closes it.
/// </summary>
public sealed class LeastRoomWindow : Window, IRoomStateWindow, IImprovedContentDisplay
{
    private readonly List<(Button Button, ImprovedState Item)> _items = [];

    public event Action<ImprovedState>? Selected;

    /// <summary>True for the window a closed room offers itself in.</summary>
    public bool IsOpeningWindow { get; set; }

    public Text? Title { get; set; }

    public Text? Line { get; set; }

    /// <summary>Where the item buttons go; its grid is fitted to the panel's width.</summary>
    public GridLayoutGroup? ItemGrid { get; set; }

    public RoomState? RoomState { get; private set; }

    public IReadOnlyList<ImprovedState> Items => [.. _items.Select(i => i.Item)];

    /// <summary>Makes one on <paramref name="canvas"/>.</summary>
    public static LeastRoomWindow Create(Transform canvas, string name, bool isOpeningWindow)
    {
        var (panel, title, line, close) = LeastWindowPanel.Create(canvas, name, isOpeningWindow ? 180f : 700f);
        var window = panel.AddComponent<LeastRoomWindow>();
        window.IsOpeningWindow = isOpeningWindow;
        window.Title = title;
        window.Line = line;
        window.CloseButtons = [close];
        if (!isOpeningWindow)
        {
            var gridRect = WindowKit.CreateRect("Items", panel.Transform);
            gridRect.AnchorMin = new Vector2(0f, 0f);
            gridRect.AnchorMax = new Vector2(1f, 1f);
            gridRect.OffsetMin = new Vector2(20f, 20f);
            gridRect.OffsetMax = new Vector2(-20f, -140f);
            var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(110f, 110f);
            grid.CellSpacing = new Vector2(14f, 14f);
            var fit = gridRect.GameObject.AddComponent<GridLayoutCustomizingSize>();
            fit.LayoutGroup = grid;
            fit.Width = LeastWindowPanel.Width - 40f;
            window.ItemGrid = grid;
        }

        return window;
    }

    public void Open(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        RoomState = roomState;
        var name = LeastTexts.Humanize(roomState.Config.Name);
        if (Title is not null)
        {
            Title.Content = name;
        }

        if (Line is not null)
        {
            Line.Content = IsOpeningWindow ? "Not bought yet" : $"Level {roomState.Improvement.Level}";
        }

        FillItems(roomState);
        Open();
    }

    /// <summary>Picks an item as its button would; its tile turns brass.</summary>
    public void Pick(ImprovedState item)
    {
        foreach (var (button, tileItem) in _items)
        {
            if (button.TargetGraphic is { } graphic)
            {
                graphic.Color = tileItem == item ? Palette.Brass.WithAlpha(0.45f) : LeastWindowPanel.ItemColor;
            }
        }

        Selected?.Invoke(item);
    }

    private void FillItems(RoomState roomState)
    {
        foreach (var (button, _) in _items)
        {
            GameObject.Destroy(button.GameObject);
        }

        _items.Clear();
        if (ItemGrid is null)
        {
            return;
        }

        var items = new List<ImprovedState> { roomState.Improvement };
        items.AddRange(roomState.Content.Contents);
        items.AddRange(roomState.Service.Places);
        foreach (var item in items)
        {
            var rect = WindowKit.CreateRect("Item " + item.Id, ItemGrid.Transform);
            var image = rect.GameObject.AddComponent<Image>();
            image.Color = LeastWindowPanel.ItemColor;
            image.CornerRadius = 14f;
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            var label = WindowKit.Stretched("Label", rect.Transform).GameObject.AddComponent<Text>();
            label.Content = $"{LeastTexts.Humanize(item.Config.Name)}\n{(item.IsOpen ? "level " + item.Level : "not bought")}";
            label.FontSize = 20f;
            label.AutoSize = true;
            label.Color = item.IsOpen ? Palette.Cream : Palette.Brass;
            var picked = item;
            button.Clicked += () => Pick(picked);
            _items.Add((button, item));
        }
    }
}
