using Lumo.Common.Currency;
using Platform.Scenes;

namespace Game.UI.Windows.Income;

/// <summary>
/// The money that came in, minute by minute of play, over the last <see cref="Minutes"/>
/// minutes since the game started: every payment counts (desks, tickets, rewards) except the pay
/// for time away, and spending does not. Kept in a ring allocated once.
/// </summary>
public sealed class IncomeHistory : Component
{
    public const int Minutes = 180;

    private readonly double[] _ring = new double[Minutes];
    private readonly Action<double> _onAdded;
    private ICurrency<double>? _money;
    private int _next;
    private int _count;
    private double _current;
    private double _elapsed;

    public IncomeHistory() => _onAdded = amount => _current += Math.Max(amount, 0);

    /// <summary>Raised after a minute was added to the history.</summary>
    public event Action? MinuteEnded;

    /// <summary>The minute being counted, not yet in the history.</summary>
    public double CurrentMinute => _current;

    /// <summary>Whole minutes recorded so far, up to <see cref="Minutes"/>.</summary>
    public int Count => _count;

    public void Init(ICurrency<double> money)
    {
        ArgumentNullException.ThrowIfNull(money);
        if (_money is not null)
        {
            _money.Added -= _onAdded;
        }

        _money = money;
        _money.Added += _onAdded;
    }

    /// <summary>
    /// Takes a payment back out of the minute being counted: money that came in but was not earned
    /// by the cinema in that minute (the welcome back's pay for hours away), which would otherwise
    /// dwarf every other bar of the graph.
    /// </summary>
    public void Exclude(double amount) => _current = Math.Max(0, _current - Math.Max(amount, 0));

    /// <summary>Counts money into the minute being counted, as a payment does.</summary>
    public void Add(double amount) => _onAdded(amount);

    /// <summary>Closes the minute being counted (the frame does this each minute of play).</summary>
    public void EndMinute()
    {
        _ring[_next] = _current;
        _next = (_next + 1) % Minutes;
        _count = Math.Min(_count + 1, Minutes);
        _current = 0;
        MinuteEnded?.Invoke();
    }

    /// <summary>Copies the recorded minutes, oldest first, into <paramref name="into"/>; returns how many.</summary>
    public int CopyTo(Span<double> into)
    {
        var count = Math.Min(_count, into.Length);
        var start = (_next - count + Minutes) % Minutes;
        for (var i = 0; i < count; i++)
        {
            into[i] = _ring[(start + i) % Minutes];
        }

        return count;
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        while (_elapsed >= 60)
        {
            _elapsed -= 60;
            EndMinute();
        }
    }

    protected override void OnDestroy()
    {
        if (_money is not null)
        {
            _money.Added -= _onAdded;
        }
    }
}
