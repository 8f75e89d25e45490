using System.Globalization;
using System.Text;
using Game.Core.World;
using Game.Core.World.Rooms;
using Game.Improved;

namespace Marquee.DevTools.Autoplay;

/// <summary>
/// What an auto-played game reached and when: the first purchase, the opening of every room and
/// hall, the longest waits between purchases, and money and income at each hour of play.
/// </summary>
public sealed class MilestoneTable
{
    public const double HourSeconds = 3600;

    /// <summary>The early stretch in which a long wait for the next purchase counts as a stall.</summary>
    public const double EarlySeconds = 2 * HourSeconds;

    private readonly WorldState _world;
    private readonly Dictionary<int, string> _names = [];
    private readonly List<Opening> _openings = [];
    private readonly List<HourRow> _hours = [];
    private readonly HashSet<int> _open = [];
    private double _earnedInHour;
    private double _lastPurchase;
    private int _purchasesInHour;

    /// <param name="nameOf">Turns a room's name key into the words a reader of the table knows; the key by default.</param>
    public MilestoneTable(WorldState world, double startMoney, Func<string, string>? nameOf = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        StartMoney = startMoney;
        foreach (var room in world.Building.Rooms)
        {
            // Named now: the table is last written while the game quits, when the texts may be gone.
            _names[room.Id] = nameOf?.Invoke(room.Config.Name) ?? room.Config.Name;
            if (room.IsOpen)
            {
                _open.Add(room.Id);
            }
        }

        world.Currency.Money.Added += amount => _earnedInHour += amount;
    }

    public double StartMoney { get; }

    public double? FirstPurchase { get; private set; }

    /// <summary>The longest wait between two purchases (or from the start to the first) in the first two hours.</summary>
    public (double From, double Seconds) LongestEarlyWait { get; private set; }

    public (double From, double Seconds) LongestWait { get; private set; }

    public IReadOnlyList<Opening> Openings => _openings;

    public IReadOnlyList<HourRow> Hours => _hours;

    /// <summary>Rooms and halls still closed.</summary>
    public IEnumerable<RoomState> Closed => _world.Building.Rooms.Where(r => !r.IsOpen).OrderBy(r => r.Id);

    private string NameOf(RoomState room) => _names.TryGetValue(room.Id, out var name) ? name : room.Config.Name;

    public void Bought(double now, RoomState room, ImprovedState item, double price)
    {
        ArgumentNullException.ThrowIfNull(room);
        FirstPurchase ??= now;
        NoteWait(now);
        _lastPurchase = now;
        _purchasesInHour++;
    }

    /// <summary>Notes rooms opened since the last look.</summary>
    public void Look(double now, double money)
    {
        foreach (var room in _world.Building.Rooms)
        {
            if (room.IsOpen && _open.Add(room.Id))
            {
                _openings.Add(new Opening(room.Id, NameOf(room), _world.Building.CinemaRooms.ContainRoom(room.Id), now, money, room.Improvement.Upgrade.Config.UpgradePrice));
            }
        }
    }

    /// <summary>At each full hour of play, the hour's row and its log line.</summary>
    public bool TryCloseHour(double now, double money, double profitPerMinute, out string line)
    {
        if (now < (_hours.Count + 1) * HourSeconds)
        {
            line = string.Empty;
            return false;
        }

        var row = new HourRow(_hours.Count + 1, money, _earnedInHour / 60, profitPerMinute, _purchasesInHour, _open.Count);
        _hours.Add(row);
        _earnedInHour = 0;
        _purchasesInHour = 0;
        line = string.Create(CultureInfo.InvariantCulture, $"play hour {row.Hour}: money {row.Money:0}, earned {row.IncomePerMinute:0}/min, building profit {row.ProfitPerMinute:0}/min, {row.Purchases} purchases, {row.OpenRooms} rooms open");
        return true;
    }

    public string ToMarkdown(double now)
    {
        NoteWait(now);
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(c, $"# Auto-player milestones after {Duration(now)} of play");
        text.AppendLine();
        text.AppendLine(c, $"First purchase: {(FirstPurchase is { } first ? Duration(first) : "none")}. Longest wait for a purchase in the first two hours: {Duration(LongestEarlyWait.Seconds)} (from {Duration(LongestEarlyWait.From)}); in the whole run: {Duration(LongestWait.Seconds)} (from {Duration(LongestWait.From)}).");
        text.AppendLine();
        text.AppendLine("| room | kind | opened at | money then | opening price |");
        text.AppendLine("| --- | --- | ---: | ---: | ---: |");
        foreach (var opening in _openings)
        {
            text.AppendLine(c, $"| {opening.RoomId} {opening.Name} | {(opening.IsHall ? "hall" : "room")} | {Duration(opening.At)} | {opening.Money:0} | {opening.Price:0} |");
        }

        foreach (var room in Closed)
        {
            text.AppendLine(c, $"| {room.Id} {NameOf(room)} | {(_world.Building.CinemaRooms.ContainRoom(room.Id) ? "hall" : "room")} | not reached | | {room.Improvement.Upgrade.UpgradePrice.Value:0} |");
        }

        text.AppendLine();
        text.AppendLine("| hour of play | money | earned a minute | building profit a minute | purchases | rooms open |");
        text.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var row in _hours)
        {
            text.AppendLine(c, $"| {row.Hour} | {row.Money:0} | {row.IncomePerMinute:0} | {row.ProfitPerMinute:0} | {row.Purchases} | {row.OpenRooms} |");
        }

        return text.ToString();
    }

    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours} h {span.Minutes:00} min")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes} min {span.Seconds:00} s");
    }

    private void NoteWait(double now)
    {
        var wait = now - _lastPurchase;
        if (wait > LongestWait.Seconds)
        {
            LongestWait = (_lastPurchase, wait);
        }

        if (_lastPurchase < EarlySeconds)
        {
            var early = Math.Min(now, EarlySeconds) - _lastPurchase;
            if (early > LongestEarlyWait.Seconds)
            {
                LongestEarlyWait = (_lastPurchase, early);
            }
        }
    }

    public readonly record struct Opening(int RoomId, string Name, bool IsHall, double At, double Money, double Price);

    public readonly record struct HourRow(int Hour, double Money, double IncomePerMinute, double ProfitPerMinute, int Purchases, int OpenRooms);
}
