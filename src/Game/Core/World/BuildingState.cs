using Game.Core.World.Fillable;
using Game.Core.World.Fillable.Data;
using Game.Core.World.Movies;
using Game.Core.World.Movies.Data;
using Game.Core.World.Rooms;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo.Boosters;
using Lumo.Common.Values;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Game.Core.World;

/// <summary>
/// The whole cinema: films, standard rooms, halls, vending machines, rubbish bins, the energy
/// balance, and what it all earns a minute.
/// </summary>
public sealed class BuildingState
{
    /// <summary>
    /// A hall's day of sessions counts towards the building's minute at 1/24 of its profit, as
    /// the single-precision figure the game has always used rather than the exact 1/24.
    /// </summary>
    public const double HallProfitShare = 0.0416666679084301;

    public BuildingState(BuildingStateData stateData, ContentCatalogue content)
    {
        ArgumentNullException.ThrowIfNull(content);
        ProfitPerMinute = new DoubleValueGroup(new AdditionDoubleMatchGroup());

        // Films first: the sessions of the halls look their saved films up among them.
        Movies = new MovieStateCollection(stateData.Movies.Content, content.Movies);
        StandartRooms = new RoomStateCollection(stateData.StandartRooms.Content, content.StandartRooms);
        CinemaRooms = new CinemaRoomStateCollection(stateData.CinemaRooms.Content, content.CinemaRooms, Movies);
        VendingMachines = new FillableStateCollection(stateData.VendingMachines.Content, content.VendingMachineConfig);
        RubbishBins = new FillableStateCollection(stateData.RubbishBins.Content, content.RubbishBinConfig);
        var rooms = new List<RoomState>(StandartRooms.Count + CinemaRooms.Count);
        rooms.AddRange(StandartRooms.Rooms);
        rooms.AddRange(CinemaRooms.GetRooms());
        Energy = new BuildingEnergy(rooms);
        Rooms = new TotalRoomStateCollection().AddRange(rooms);
        foreach (var room in StandartRooms.Rooms)
        {
            RoomStateCollection.AddProfitTo(ProfitPerMinute, room);
        }

        var hallProfitShare = new DoubleValue(HallProfitShare);
        foreach (var hall in CinemaRooms.Halls)
        {
            ProfitPerMinute.Add(new VariableBoosterValue<DoubleValueGroup, DoubleValue>(hall.Schedule.Profit, hallProfitShare), isRecalculate: true);
        }
    }

    /// <summary>Money a minute of the whole building.</summary>
    public DoubleValueGroup ProfitPerMinute { get; }

    public MovieStateCollection Movies { get; }

    public RoomStateCollection StandartRooms { get; }

    public CinemaRoomStateCollection CinemaRooms { get; }

    public FillableStateCollection VendingMachines { get; }

    public FillableStateCollection RubbishBins { get; }

    public BuildingEnergy Energy { get; }

    /// <summary>Every room by id: the standard rooms, then the rooms of the halls.</summary>
    public TotalRoomStateCollection Rooms { get; }

    public BuildingStateData GetStateData() => new()
    {
        Movies = new MovieStateCollectionData { Content = Movies.GetStateData() },
        StandartRooms = new RoomStateCollectionData { Content = StandartRooms.GetStateData() },
        CinemaRooms = new CinemaRoomStateCollectionData { Content = CinemaRooms.GetStateData() },
        VendingMachines = new FillableStateCollectionData { Content = VendingMachines.GetStateData() },
        RubbishBins = new FillableStateCollectionData { Content = RubbishBins.GetStateData() },
    };
}
