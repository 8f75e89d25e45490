using Game.Core.World.Movies;
using Game.Core.World.Rooms.Data;
using Lumo.Boosters;
using Lumo.Boosters.Groups;
using Lumo.Common;
using Lumo.Common.Values;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Game.Core.World.Rooms;

/// <summary>
/// One session of a hall's day: when it starts and the film set on it. A ticket costs the film's
/// price times the hall's boosters; the session makes a ticket price per seat.
/// </summary>
public sealed class SessionState : IBusy
{
    private readonly VariableDoubleValue<IValue<double>> _baseTicketPrice;
    private bool _isBusy;

    public SessionState(int id, int startTime)
    {
        Id = id;
        StartTime = startTime;
        _baseTicketPrice = new VariableDoubleValue<IValue<double>>(new DoubleValue(0));
        TicketPrice = new VariableBoosterValue<VariableDoubleValue<IValue<double>>, MultiplyBoosterGroup>(_baseTicketPrice, new MultiplyBoosterGroup());
        Profit = new DoubleValueGroup(new MultiplicationMatchGroup()).Add(TicketPrice, isRecalculate: true);
    }

    /// <summary>Raised after every assignment, also of the same film or of none again.</summary>
    public event Action<MovieState?>? MovieChanged;

    public event Action<bool>? BusyChanged;

    /// <summary>Session number in the day, from 1.</summary>
    public int Id { get; }

    /// <summary>Minutes after midnight.</summary>
    public int StartTime { get; }

    public VariableBoosterValue<VariableDoubleValue<IValue<double>>, MultiplyBoosterGroup> TicketPrice { get; }

    /// <summary>Ticket price × the hall's capacity.</summary>
    public DoubleValueGroup Profit { get; }

    public MovieState? MovieState { get; private set; }

    /// <summary>A film is set on the session.</summary>
    public bool IsBusy
    {
        get => _isBusy;
        private set
        {
            if (_isBusy == value)
            {
                return;
            }

            _isBusy = value;
            BusyChanged?.Invoke(value);
        }
    }

    public void SetMovie(MovieState? movie)
    {
        if (MovieState is { IsBusy: true } previous)
        {
            previous.IsBusy = false;
        }

        if (movie is not null)
        {
            _baseTicketPrice.Set(movie.TicketPrice);
            movie.IsBusy = true;
        }
        else
        {
            _baseTicketPrice.Set(new DoubleValue(0));
        }

        MovieState = movie;
        IsBusy = movie is not null;
        MovieChanged?.Invoke(movie);
    }

    public SessionStateData GetStateData() => new() { Id = Id, MovieId = MovieState?.Id ?? 0 };
}
