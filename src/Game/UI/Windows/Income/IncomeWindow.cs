using Game.Core.World;
using Game.Core.World.Income;
using Lumo.Localization;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows.Income;

/// <summary>
/// Where the money comes from: money a minute over the last hours of play as a graph, a bar
/// per room of what it earns and how busy it is, and one sentence naming what holds the
/// cinema back, with a button that goes to that room. Filled from the live figures each time
/// it opens.
/// </summary>
public sealed class IncomeWindow : Window
{
    private readonly double[] _minutes = new double[IncomeHistory.Minutes];
    private readonly Action _onMinute;
    private IncomeHistory? _watched;
    private BuildingState? _building;
    [Required]
    private Button? _goButton;
    private Bottleneck? _bottleneck;

    public IncomeWindow() => _onMinute = FillGraph;

    [Required]
    public IncomeHistory History { get; set; } = null!;

    public ILocalization? Localization { get; set; }

    /// <summary>The graph's columns, oldest minute first; each is scaled to the largest minute.</summary>
    public IReadOnlyList<RectTransform> Columns { get; set; } = [];

    public float GraphHeight { get; set; } = 180;

    [Required]
    public Text GraphTop { get; set; } = null!;

    [Required]
    public Text GraphEmpty { get; set; } = null!;

    public IReadOnlyList<IncomeRow> Rows { get; set; } = [];

    [Required]
    public Text Sentence { get; set; } = null!;

    [Required]
    public Text Total { get; set; } = null!;

    /// <summary>Goes to a room: set by the game windows to close this one and select the room.</summary>
    [Required]
    public Action<int> GoToRoom { get; set; } = null!;

    public Button? GoButton
    {
        get => _goButton;
        set
        {
            if (_goButton is not null)
            {
                _goButton.Clicked -= Go;
            }

            _goButton = value;
            if (_goButton is not null)
            {
                _goButton.Clicked += Go;
            }
        }
    }

    public Bottleneck? Bottleneck => _bottleneck;

    public void Init(BuildingState building) => _building = building;

    public override void Open()
    {
        Fill();
        base.Open();
    }

    public void Fill()
    {
        FillGraph();
        if (_building is null)
        {
            return;
        }

        var rooms = IncomeBreakdown.Rooms(_building);
        var best = rooms.Count == 0 ? 0 : Math.Max(rooms[0].PerMinute, 1e-9);
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.GameObject.SetActive(i < rooms.Count);
            if (i < rooms.Count)
            {
                row.Show(rooms[i], best, Localization);
            }
        }

        if (Total is not null)
        {
            Total.Content = UiFormats.Big(_building.ProfitPerMinute.Value);
        }

        _bottleneck = IncomeBreakdown.Find(_building);
        if (Sentence is not null)
        {
            Sentence.Content = BottleneckText.Sentence(_bottleneck, Localization);
        }
    }

    // While shown the graph takes each new minute as it comes.
    protected override void OnEnable()
    {
        base.OnEnable();
        _watched = History;
        if (_watched is not null)
        {
            _watched.MinuteEnded += _onMinute;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_watched is not null)
        {
            _watched.MinuteEnded -= _onMinute;
            _watched = null;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GoButton = null;
    }

    private void FillGraph()
    {
        var count = History.CopyTo(_minutes);
        var largest = 0.0;
        for (var i = 0; i < count; i++)
        {
            largest = Math.Max(largest, _minutes[i]);
        }

        // The newest minute sits at the right edge; older ones run off to the left.
        var offset = Columns.Count - count;
        for (var i = 0; i < Columns.Count; i++)
        {
            var index = i - offset;
            var value = index >= 0 ? _minutes[index] : 0;
            var height = largest > 0 ? (float)(value / largest) * GraphHeight : 0;
            var column = Columns[i];
            column.SizeDelta = new System.Numerics.Vector2(column.SizeDelta.X, Math.Max(height, index >= 0 ? 2 : 0));
        }

        if (GraphTop is not null)
        {
            GraphTop.Content = UiFormats.Big(largest);
        }

        GraphEmpty.GameObject.SetActive(count == 0);
    }

    private void Go()
    {
        if (_bottleneck is { } bottleneck)
        {
            GoToRoom.Invoke(bottleneck.RoomId);
        }
    }
}
