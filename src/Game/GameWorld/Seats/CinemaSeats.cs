using Game.Data;
using Game.GameWorld.Rooms;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;
using Platform.Scenes;

namespace Game.GameWorld.Seats;

/// <summary>Makes a hall's capacity the number of seats in its bought rows.</summary>
public sealed class CinemaSeats : Component
{
    private readonly DoubleValueGroup _seats = new(new AdditionDoubleMatchGroup());

    [Required]
    private Room _room = null!;
    public Room Room { get => _room; set => _room = value; }

    private SeatsPlace[] _seatsPlaces = [];
    public SeatsPlace[] SeatsPlaces { get => _seatsPlaces; set => _seatsPlaces = value; }

    public DoubleValueGroup Seats => _seats;

    protected override void Awake()
    {
        var state = (Room ?? throw new InvalidOperationException($"'{Name}' belongs to no hall.")).State
            ?? throw new InvalidOperationException($"The hall of '{Name}' is not bound to its state yet.");
        foreach (var place in SeatsPlaces)
        {
            _seats.Add(place, isRecalculate: false);

            // Only for the player to read: the capacity counts the row here and nowhere else.
            if (place.RestPlace is { } row && state.Content.TryGetItem(row.Id, out var item))
            {
                item.Seats = row.PlaceCount;
            }
        }

        _seats.Recalculate();
        state.Metrics.Add(ImprovedBonusType.Capacity, _seats, isRecalculate: true);
    }
}
