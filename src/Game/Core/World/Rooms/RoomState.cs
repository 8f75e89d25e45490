using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Lumo.Common;

namespace Game.Core.World.Rooms;

/// <summary>
/// One room of the building: its own level, service places, content, administrator, the energy
/// it uses, how far it has grown and its figures. Open from its first level, for good.
/// </summary>
public sealed class RoomState : Openable
{
    public RoomState(RoomStateData stateData, RoomConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        ImprovedProgress = new ImprovedProgress();
        Metrics = new RoomMetrics();
        Config = config;
        Id = config.Id;
        Improvement = new ImprovedState(stateData.Improvement, config.Improvement);
        Service = new ServiceState(stateData.Service.Content, config.ServicePlaces);
        Content = new RoomContentState(stateData.Content.VisitorCount, stateData.Content.Content, config.Content);

        // The room's own level earns too: its bonus is part of the room's profit.
        Content.Profit.BaseValue.Add(Improvement.Bonus, isRecalculate: true);
        IsOpen = Improvement.Level != 0;
        Administrator = new Administrator(stateData.Administrator.Level, stateData.Administrator.Experience, config.Administrator);
        EnergyCosts = new RoomEnergyCosts(this);
        ImprovedProgress.Add(Improvement).Add(Service.Places).Add(Content.Contents);
        Metrics.Add(Service.Places).Add(Improvement).Add(Content.Contents);
        Metrics.Recalculate();
        if (!IsOpen)
        {
            Improvement.Upgrade.Level.ValueChanged += OnFirstLevelChanged;
        }

        // A hall earns by its tickets, not by its content sum (seats and ticket bonuses added
        // up), so its administrator's bonus goes onto the ticket prices of its sessions instead.
        if (Administrator.IsAvailable && config is not CinemaRoomConfig)
        {
            Content.Profit.BoosterGroup.Add(Administrator.Bonus);
        }
    }

    public RoomConfig Config { get; }

    public int Id { get; }

    /// <summary>The room level; 0 is a closed room.</summary>
    public ImprovedState Improvement { get; }

    public ServiceState Service { get; }

    public RoomContentState Content { get; }

    public Administrator Administrator { get; }

    public RoomEnergyCosts EnergyCosts { get; }

    public ImprovedProgress ImprovedProgress { get; }

    public RoomMetrics Metrics { get; }

    public RoomStateData GetStateData() => new()
    {
        Id = Id,
        Improvement = Improvement.GetStateData(),
        Service = new ServiceStateData { Content = Service.GetStateData() },
        Content = Content.GetStateData(),
        Administrator = Administrator.GetStateData(),
    };

    private void OnFirstLevelChanged(int level)
    {
        if (level == 0)
        {
            return;
        }

        Improvement.Upgrade.Level.ValueChanged -= OnFirstLevelChanged;
        IsOpen = true;
    }
}
