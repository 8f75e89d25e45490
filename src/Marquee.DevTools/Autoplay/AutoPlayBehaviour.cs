using System.Globalization;
using Game.Core;
using Game.Core.World;
using Game.Visitors;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Runtime;
using Platform.Scenes;

namespace Marquee.DevTools.Autoplay;

/// <summary>
/// Runs the <see cref="AutoPlayer"/> in the game scene: a turn every couple of seconds of play
/// with a tap on every full bin and vending machine, the milestones it reaches, and once an
/// in-game day a line of the managed heap and the visitors inside, so a long headless run shows
/// whether anything grows without bound.
/// </summary>
public sealed class AutoPlayBehaviour : Component
{
    public const string TableFileName = "autoplay-milestones.md";

    /// <summary>Seconds of play between two looks at the screen.</summary>
    public const double TurnSeconds = 2;

    private AutoPlayer? _player;
    private FillableTapper? _tapper;
    private double _tappedMoney;
    private WorldState? _world;
    private double _startTime;
    private double _nextTurn;
    private DateTime _day;
    private int _dayNumber;
    private int _energyBlocks;

    /// <summary>Whether the player watches advertisements; set before the object wakes.</summary>
    public bool WatchesAds { get; set; } = true;

    public MilestoneTable? Table { get; private set; }

    /// <summary>Raised with each daily line after it was logged.</summary>
    public event Action<string>? DayReported;

    public double PlaySeconds => Time.Time - _startTime;

    /// <summary>Puts an auto-player into the game scene as soon as the scene has finished its set-up.</summary>
    public static void AttachWhenReady(GameRuntime runtime, bool watchesAds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var scope = runtime.Enter();
        Action? onInitialized = null;
        onInitialized = () =>
        {
            Initializer.Initialized -= onInitialized;
            var player = new GameObject("AutoPlayer").AddComponent<AutoPlayBehaviour>();
            player.WatchesAds = watchesAds;
        };
        Initializer.Initialized += onInitialized;
    }

    protected override void Start()
    {
        var gameInfo = GameInfo.Instance;
        _world = gameInfo?.World;
        if (gameInfo is null || _world is null)
        {
            Log.Error("The auto-player found no loaded game and does nothing");
            Enabled = false;
            return;
        }

        _player = new AutoPlayer(gameInfo) { WatchesAds = WatchesAds, Tutorial = Runtime.FindObjectOfType<Game.Tutorial.TutorialBeginner>() };
        _tapper = new FillableTapper(Runtime.FindObjectsOfType<Game.GameWorld.Fillable.FillableEntity>(includeInactive: true));
        _startTime = Time.Time;
        Table = new MilestoneTable(_world, _world.Currency.Money.Value, key => Lumo.Localization.Localization.Instance?.GetValue(key) ?? key);
        _player.Bought += OnBought;
        _player.EnergyBlocked += OnEnergyBlocked;
        _day = _world.WorldTime.Value.Date;
        Log.Info($"Auto-player started{(WatchesAds ? string.Empty : " (no advertisements)")}");
        ReportDay();
    }

    protected override void Update()
    {
        if (_player is null || _world is null || Table is null)
        {
            return;
        }

        var now = PlaySeconds;
        if (now >= _nextTurn)
        {
            _nextTurn = now + TurnSeconds;
            _player.Act();
            if (!_player.IsFollowingTutorial)
            {
                TapFullFillables();
            }

            Table.Look(now, _world.Currency.Money.Value);
        }

        if (_world.WorldTime.Value.Date != _day)
        {
            _day = _world.WorldTime.Value.Date;
            _dayNumber++;
            ReportDay();
        }

        if (Table.TryCloseHour(now, _world.Currency.Money.Value, _world.Building.ProfitPerMinute.Value, out var line))
        {
            Log.Info(line);
            Log.Info(DescribeRooms(_world));
            Write();
        }
    }

    private void TapFullFillables()
    {
        var before = _world!.Currency.Money.Value;
        if (_tapper!.TapFull() > 0)
        {
            _tappedMoney += _world.Currency.Money.Value - before;
        }
    }

    /// <summary>Every open room's level and its items' levels, and the energy balance: where a balance pass sees what the money went into.</summary>
    private static string DescribeRooms(WorldState world)
    {
        var text = new System.Text.StringBuilder("rooms:");
        foreach (var room in world.Building.Rooms.Where(r => r.IsOpen))
        {
            text.Append(CultureInfo.InvariantCulture, $" {room.Id} L{room.Improvement.Level}");
            var items = room.Service.Places.Select(p => p.Level).Concat(room.Content.Contents.Select(c => c.Level));
            text.Append('[').AppendJoin(',', items).Append(']');
        }

        var energy = world.Building.Energy;
        text.Append(CultureInfo.InvariantCulture, $"; energy {energy.Costs.Value}/{energy.Generation.Value:0}");
        return text.ToString();
    }

    protected override void OnApplicationQuit() => Finish();

    protected override void OnDestroy()
    {
        if (_player is not null)
        {
            _player.Bought -= OnBought;
            _player.EnergyBlocked -= OnEnergyBlocked;
        }

        Finish();
    }

    private void Finish()
    {
        if (_player is null || Table is null)
        {
            return;
        }

        Table.Look(PlaySeconds, _world!.Currency.Money.Value);
        var text = Write();
        foreach (var line in text.Split('\n'))
        {
            Log.Info(line.TrimEnd('\r'));
        }

        Log.Info($"Auto-player: {_player.TutorialPresses} presses for the tutorial, {_player.Purchases} purchases, {_player.FilmLevels} film levels, {_player.MissionsCollected} missions, {_player.BonusesTaken} bonuses and draws, {_energyBlocks} turns blocked by energy with no power left to buy, {_tapper?.Taps ?? 0} taps on full bins and machines for {Math.Floor(_tappedMoney):0}");
        _player = null;
    }

    private string Write()
    {
        var text = Table!.ToMarkdown(PlaySeconds);
        try
        {
            var path = Path.Combine(Runtime.Folders.PersistentDataPath, TableFileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The milestone table could not be written: {exception.Message}");
        }

        return text;
    }

    private void OnBought(Game.Core.World.Rooms.RoomState room, Game.Improved.ImprovedState item, double price) =>
        Table?.Bought(PlaySeconds, room, item, price);

    private void OnEnergyBlocked(Game.Core.World.Rooms.RoomState room, Game.Improved.ImprovedState item) => _energyBlocks++;

    private void ReportDay()
    {
        // A full collection, so the figure is what is really held rather than garbage not yet collected.
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var visitors = Runtime.FindObjectsOfType<Visitor>(includeInactive: true).Count;
        var objects = Runtime.FindObjectsOfType<Component>(includeInactive: true).Count;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"day {_dayNumber}: play {PlaySeconds / 3600:0.00} h, heap {heap / (1024.0 * 1024.0):0.0} MB, working set {Environment.WorkingSet / (1024.0 * 1024.0):0} MB, visitors {visitors}, components {objects}, money {Math.Floor(_world!.Currency.Money.Value):0}");
        Log.Info(line);
        DayReported?.Invoke(line);
    }
}
