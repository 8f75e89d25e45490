using Game.Core.World.Missions;
using Game.Core.World.Missions.Data;
using Game.Core.World.Missions.Views;
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Game.Data;
using Game.Purchasing.Reward;
using Lumo.Common;
using Lumo.Localization;

namespace Game.Core.World;

/// <summary>The world of one game: its clock, currencies, building and missions.</summary>
public sealed class WorldState : SingletonInstance<WorldState>
{
    private readonly AvailableMovieChecker _availableMovieChecker;

    /// <summary>A world on its own: mission rewards reach its currencies only.</summary>
    public WorldState(WorldStateData stateData, ContentCatalogue content)
        : this(stateData, content, rewardAccrual: null)
    {
    }

    /// <param name="rewardAccrual">Where mission rewards go; by default a service over this world alone.</param>
    /// <param name="localization">The texts of mission descriptions; without it they show their keys.</param>
    public WorldState(WorldStateData stateData, ContentCatalogue content, IRewardAccrual? rewardAccrual, ILocalization? localization = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        Instance = this;
        WorldTime = new WorldTime(stateData.WorldTime.Value);
        Currency = new GameCurrency(stateData.Currency);
        Building = new BuildingState(stateData.Building, content);
        RoomOpening = new RoomOpening(Building.Rooms, Building.Energy, Currency.Money);
        ImprovedPurchase = new ImprovedPurchase(Building.Rooms, Building.Energy, Currency.Money);
        Missions = InitMissions(stateData.Missions, content, rewardAccrual, localization);
        _availableMovieChecker = new AvailableMovieChecker(Building.Movies, WorldTime);
        UnpaidTickets = double.IsFinite(stateData.UnpaidTickets) && stateData.UnpaidTickets > 0 ? stateData.UnpaidTickets : 0;
    }

    /// <summary>
    /// Ticket money earned since the last full hour and not paid yet. It is part of the model, not
    /// of the scene that pays it, so a save at any moment (a pause, a quit, a kill after an
    /// autosave) keeps it and the next run pays it at its next full hour.
    /// </summary>
    public double UnpaidTickets { get; set; }

    public WorldTime WorldTime { get; }

    public GameCurrency Currency { get; }

    public BuildingState Building { get; }

    public MissionCollection Missions { get; }

    /// <summary>Buying a closed room: the one way the window's button and the auto-player open rooms.</summary>
    public RoomOpening RoomOpening { get; }

    /// <summary>Buying the next level of an item of an open room: the one way the Upgrade button and the auto-player buy.</summary>
    public ImprovedPurchase ImprovedPurchase { get; }

    public AvailableMovieChecker AvailableMovieChecker => _availableMovieChecker;

    public WorldStateData GetStateData() => new()
    {
        WorldTime = new WorldTimeStateData { Value = WorldTime.GetStateData() },
        Currency = Currency.GetStateData(),
        Building = Building.GetStateData(),
        Missions = GetMissionsStateData(),
        UnpaidTickets = UnpaidTickets,
    };

    /// <summary>Builds the missions after the building and before the film checker.</summary>
    private MissionCollection InitMissions(MissionCollectionStateData stateData, ContentCatalogue content, IRewardAccrual? rewardAccrual, ILocalization? localization)
    {
        rewardAccrual ??= new RewardAccrual(new GameRewardTargets(() => this, () => null, () => null));
        return new MissionCollection(stateData, content.GetMissions, new BuildingMissionRooms(Building.Rooms), rewardAccrual, localization);
    }

    private MissionCollectionStateData GetMissionsStateData() => Missions.GetStateData();
}
