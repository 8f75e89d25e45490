using Game.Core.World.Rooms;
using Game.Data;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Game.Core.World;

/// <summary>The building's energy: what the generator rooms make against what every room uses.</summary>
public sealed class BuildingEnergy
{
    public BuildingEnergy(IEnumerable<RoomState> rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        Generation = new DoubleValueGroup(new AdditionDoubleMatchGroup());
        Costs = new IntValueGroup(new AdditionIntMatchGroup());
        foreach (var room in rooms)
        {
            Costs.Add(room.EnergyCosts, isRecalculate: true);
            if (room.Content.ProfitType == ImprovedBonusType.Energy)
            {
                Generation.Add(room.Content.Profit, isRecalculate: true);
            }
        }

        Generation.ValueChanged += OnGenerationChanged;
        Costs.ValueChanged += OnCostsChanged;
    }

    /// <summary>Raised with the costs and the generation after either changes.</summary>
    public event Action<int, double>? Changed;

    public DoubleValueGroup Generation { get; }

    public IntValueGroup Costs { get; }

    /// <summary>Whether there is room for <paramref name="energy"/> more on top of what is used now.</summary>
    public bool IsEnough(int energy) => Generation.Value >= energy + Costs.Value;

    private void OnGenerationChanged(double generation) => Changed?.Invoke(Costs.Value, generation);

    private void OnCostsChanged(int costs) => Changed?.Invoke(costs, Generation.Value);
}
