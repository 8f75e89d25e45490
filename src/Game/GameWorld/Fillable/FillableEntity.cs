using Game.Core.World;
using Game.Core.World.Fillable;
using Game.Interaction.Common;
using Lumo.Time.Timer;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>
/// A rubbish bin or a vending machine beside a place: while the place is open it fills one step
/// at a time, at random intervals of real time, until it is full; emptying it pays. Hidden
/// entities go on filling; only their look and their taps stop.
/// </summary>
public abstract class FillableEntity : Component
{
    private readonly Action<bool> _onOpenChanged;
    private readonly Action _onTimerStopped;
    private readonly Action<bool> _onFulled;
    private bool _isFull;
    private bool _isVisible = true;
    private TimeTimer? _fillingTimer;
    private IInteractionPlace? _listenedPlace;

    protected FillableEntity()
    {
        _onOpenChanged = OnPlaceOpenChanged;
        _onTimerStopped = OnTimerStopped;
        _onFulled = OnFulled;
    }

    public event Action<bool>? FullChanged;

    public event Action<bool>? VisibleChanged;

    /// <summary>The key of its state in the building's collection of its kind.</summary>
    public int Id { get; set; }

    [Required]
    private IInteractionPlace _interactionPlace = null!;
    /// <summary>The place it stands beside; it fills only while that place is open.</summary>
    public IInteractionPlace InteractionPlace { get => _interactionPlace; set => _interactionPlace = value; }

    public bool IsOpen => InteractionPlace.IsOpen;

    public bool IsFull
    {
        get => _isFull;
        private set
        {
            if (_isFull == value)
            {
                return;
            }

            _isFull = value;
            FullChanged?.Invoke(value);
        }
    }

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            if (_isVisible == value)
            {
                return;
            }

            _isVisible = value;
            VisibleChanged?.Invoke(value);
        }
    }

    public FillableState? State { get; private set; }

    private DateTime _lastFillTime;
    /// <summary>The device time it was bound at.</summary>
    public DateTime LastFillTime { get => _lastFillTime; private set => _lastFillTime = value; }

    /// <summary>True while a fill step is under way.</summary>
    public bool IsFilling => _fillingTimer?.IsActive ?? false;

    /// <summary>Seconds left until the next fill step, as of the last beat.</summary>
    public double LeftTime => _fillingTimer?.LeftTime ?? 0;

    public void Init(FillableState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Unbind();
        _fillingTimer = new TimeTimer();
        State = state;
        LastFillTime = Runtime.Clock.Now;
        IsFull = state.Progress.IsFull && IsOpen;
        TryStartFilling();
        if (!IsOpen && InteractionPlace is { } place)
        {
            _listenedPlace = place;
            place.OpenChanged += _onOpenChanged;
        }

        _fillingTimer.Stopped += _onTimerStopped;
        state.Progress.Fulled += _onFulled;
    }

    /// <summary>Empties it; the collection pays for what came out, which may be nothing.</summary>
    public void Clear() => State?.Clear(false);

    /// <summary>
    /// Whether a tap may empty it now: only while it shows, that is while its place is open and the
    /// auto-collect manager has not taken it over. An empty one may be tapped; it pays nothing.
    /// </summary>
    public ActionVerdict CheckTap()
    {
        if (!IsVisible)
        {
            return ActionVerdict.Hidden;
        }

        return IsOpen && State is not null ? ActionVerdict.Allowed : ActionVerdict.RoomClosed;
    }

    /// <summary>The player's tap, the one way the tap on the building and the auto-player empty it: <see cref="Clear"/> when <see cref="CheckTap"/> allows it.</summary>
    public bool TryTap()
    {
        if (CheckTap() != ActionVerdict.Allowed)
        {
            return false;
        }

        Clear();
        return true;
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_listenedPlace is not null)
        {
            _listenedPlace.OpenChanged -= _onOpenChanged;
            _listenedPlace = null;
        }

        if (_fillingTimer is not null)
        {
            _fillingTimer.Stopped -= _onTimerStopped;
            if (_fillingTimer.IsActive)
            {
                _fillingTimer.Stop();
            }

            _fillingTimer = null;
        }

        if (State is not null)
        {
            State.Progress.Fulled -= _onFulled;
        }
    }

    private void TryStartFilling()
    {
        if (IsFull || !IsOpen || State is not { } state || _fillingTimer is null)
        {
            return;
        }

        // A full progress counts as full only once the place is open; filling it further is pointless.
        if (state.Progress.IsFull)
        {
            return;
        }

        var interval = state.Config.FillingTimeInterval;
        _fillingTimer.Add(Runtime.Random.Range(interval.Min, interval.Max));
    }

    private void OnPlaceOpenChanged(bool isOpen)
    {
        if (_listenedPlace is not null)
        {
            _listenedPlace.OpenChanged -= _onOpenChanged;
            _listenedPlace = null;
        }

        IsFull = (State?.Progress.IsFull ?? false) && IsOpen;
        TryStartFilling();
    }

    private void OnTimerStopped()
    {
        State?.Progress.Add(1);
        TryStartFilling();
    }

    private void OnFulled(bool isFull)
    {
        IsFull = isFull;
        TryStartFilling();
    }
}
