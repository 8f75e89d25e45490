/*
 * Lays out the income window in code and returns it with its parts wired but no figures in it yet.
 * Build gets the frame from the shared WindowKit, then fills the panel from the top down: total,
 * graph, room rows, and a closing sentence with a button. Parts that change later are stored in
 * the window's properties, while fixed captions are created and left alone. Graph columns start
 * with no height and rows with empty text, so the figures have to be written after Build returns.
 */
using System.Numerics;
using Game.UI;
using Game.UI.Windows.Income;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the income window: the graph of the last hours, a row per room and the bottleneck line.</summary>
public static class IncomeWindowBuilder
{
    /// <summary>
    /// Rows are 38 apart and the first sits at -400, so the twelfth sits at -818 and ends near
    /// -835. The bottleneck sentence begins near -870 on the 1000-high panel, so a thirteenth row,
    /// ending near -873, would run into it.
    /// </summary>
    public const int RoomRows = 12;

    /// <summary>
    /// A null kit throws before anything is created; canvas is only passed on.
    /// </summary>
    public static IncomeWindow Build(WindowKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<IncomeWindow>(canvas, "IncomeWindow", new Vector2(1700, 1000), out var panel, out var head);
        head.Set("income.title", GameIcons.Glyph("gi:coins-pile", Sprites.Coin));
        window.Localization = kit.Localization;
        var top = new Vector2(0.5f, 1f);

        kit.KeyLabel(panel.Transform, "GraphTitle", "income.graph", 26, WindowKit.Muted, top, new Vector2(-300, -118), new Vector2(900, 40), TextAlignment.MiddleLeft);
        kit.KeyLabel(panel.Transform, "TotalTitle", "income.total", 26, WindowKit.Muted, top, new Vector2(400, -118), new Vector2(560, 40), TextAlignment.MiddleRight);
        window.Total = WindowKit.Label(panel.Transform, "Total", "0", 30, Palette.Brass, top, new Vector2(720, -118), new Vector2(160, 40), TextAlignment.MiddleRight);

        const float graphWidth = 1480;
        const float graphHeight = 170;
        var graph = WindowKit.Box("Graph", panel.Transform, top, new Vector2(40, -240), new Vector2(graphWidth, graphHeight));
        WindowKit.Fill(graph, Sprites.Rounded(10), WindowKit.Inset, raycast: false);
        var columns = new List<RectTransform>(IncomeHistory.Minutes);
        var width = graphWidth / IncomeHistory.Minutes;
        for (var i = 0; i < IncomeHistory.Minutes; i++)
        {
            // Each minute owns a slot of width units and its column stands on the middle of that
            // slot: slot 0 at width / 2, slot 1 at 1.5 × width. The 1.5 taken off leaves a gap
            // between neighbours, and Math.Max keeps a column at least 1 wide if the history grows
            // so long that the slots get very thin.
            var column = WindowKit.Box($"Minute {i}", graph.Transform, new Vector2(0f, 0f), new Vector2((i * width) + (width / 2), 0), new Vector2(Math.Max(width - 1.5f, 1), 0), new Vector2(0.5f, 0f));
            WindowKit.Fill(column, null, Palette.Brass, raycast: false);
            columns.Add(column);
        }

        window.Columns = columns;
        // The window is told 160, not the box's 170, so a column scaled to this height still
        // leaves 10 units free at the top.
        window.GraphHeight = graphHeight - 10;
        window.GraphTop = WindowKit.Label(panel.Transform, "GraphTop", "0", 24, Palette.Brass, top, new Vector2(-770, -170), new Vector2(120, 36), TextAlignment.MiddleRight);
        WindowKit.Label(panel.Transform, "GraphZero", "0", 24, WindowKit.Muted, top, new Vector2(-770, -310), new Vector2(120, 36), TextAlignment.MiddleRight);
        window.GraphEmpty = kit.KeyLabel(graph.Transform, "Empty", "income.graph_empty", 26, WindowKit.Muted, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 60)).GetComponent<Text>()!;

        kit.KeyLabel(panel.Transform, "RoomHead", "income.room", 24, WindowKit.Muted, top, new Vector2(-560, -362), new Vector2(420, 36), TextAlignment.MiddleLeft);
        kit.KeyLabel(panel.Transform, "EarnHead", "income.earns", 24, WindowKit.Muted, top, new Vector2(-40, -362), new Vector2(560, 36), TextAlignment.MiddleLeft);
        kit.KeyLabel(panel.Transform, "BusyHead", "income.busy", 24, WindowKit.Muted, top, new Vector2(560, -362), new Vector2(480, 36), TextAlignment.MiddleLeft);
        var rows = new List<IncomeRow>();
        for (var i = 0; i < RoomRows; i++)
        {
            var rect = WindowKit.Box($"Room {i + 1}", panel.Transform, top, new Vector2(0, -400 - (i * 38)), new Vector2(1600, 34));
            var row = rect.GameObject.AddComponent<IncomeRow>();
            // Cells are placed from the row's left edge, but the headings above are placed from
            // the panel's centre. Moving a cell here therefore means moving its heading by hand as
            // well.
            row.RoomName = WindowKit.Label(rect.Transform, "Name", string.Empty, 24, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(230, 0), new Vector2(420, 34), TextAlignment.MiddleLeft);
            row.EarnBar = WindowKit.Bar(rect.Transform, "EarnBar", new Vector2(0f, 0.5f), new Vector2(720, 0), new Vector2(440, 20), Palette.Brass);
            row.Earn = WindowKit.Label(rect.Transform, "Earn", string.Empty, 24, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(1040, 0), new Vector2(160, 34), TextAlignment.MiddleLeft);
            row.BusyBar = WindowKit.Bar(rect.Transform, "BusyBar", new Vector2(0f, 0.5f), new Vector2(1290, 0), new Vector2(300, 20), WindowKit.Green);
            row.Busy = WindowKit.Label(rect.Transform, "Busy", string.Empty, 24, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(1510, 0), new Vector2(100, 34), TextAlignment.MiddleLeft);
            rows.Add(row);
        }

        window.Rows = rows;
        var sentence = WindowKit.Label(panel.Transform, "Bottleneck", string.Empty, 28, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(-150, 80), new Vector2(1300, 100), TextAlignment.MiddleLeft);
        sentence.Wrap = true;
        window.Sentence = sentence;
        var (go, _) = kit.CaptionButton(panel.Transform, "Go", "income.go", WindowKit.Green, new Vector2(1f, 0f), new Vector2(-150, 80), new Vector2(220, 80), 30);
        window.GoButton = go;
        return window;
    }
}
