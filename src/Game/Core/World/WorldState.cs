using Game.Core.World.Missions.Data;
using Game.Core.World.Movies;
using Game.Data;
using Lumo.Common;

namespace Game.Core.World;

/// <summary>The world of one game: its clock, currencies, building and missions.</summary>
public sealed class WorldState : SingletonInstance<WorldState>
{
    private readonly AvailableMovieChecker _availableMovieChecker;

    public WorldState(WorldStateData stateData, ContentCatalogue content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Instance = this;
        WorldTime = new WorldTime(stateData.WorldTime.Value);
        Currency = new GameCurrency(stateData.Currency);
        Building = new BuildingState(stateData.Building, content);
        InitMissions(stateData.Missions, content);
        _availableMovieChecker = new AvailableMovieChecker(Building.Movies, WorldTime);
    }

    public WorldTime WorldTime { get; }

    public GameCurrency Currency { get; }

    public BuildingState Building { get; }

    /// <summary>
    /// The mission groups as they were loaded. The missions' own model is built in
    /// <see cref="InitMissions"/>; until then the record goes back into the save unchanged.
    /// </summary>
    public MissionCollectionStateData MissionsData { get; private set; }

    public AvailableMovieChecker AvailableMovieChecker => _availableMovieChecker;

    public WorldStateData GetStateData() => new()
    {
        WorldTime = new WorldTimeStateData { Value = WorldTime.GetStateData() },
        Currency = Currency.GetStateData(),
        Building = Building.GetStateData(),
        Missions = GetMissionsStateData(),
    };

    /// <summary>Builds the missions after the building and before the film checker.</summary>
    private void InitMissions(MissionCollectionStateData stateData, ContentCatalogue content) => MissionsData = stateData;

    private MissionCollectionStateData GetMissionsStateData() => MissionsData;
}
