using Game.Core.World;
using Game.Core.World.Rooms;

namespace Game.Improved.Conditions;

/// <summary>
/// The energy opening a room takes: what its already bought items use once it is open, plus its
/// first level. Checked once per room it is set to.
/// </summary>
public sealed class RoomOpenEnergyCostsCondition : EnergyCostsCondition
{
    public RoomOpenEnergyCostsCondition(BuildingEnergy buildingEnergy)
        : base(buildingEnergy)
    {
    }

    public void Set(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        Value = room.EnergyCosts.GetCosts() + room.Improvement.Config.Energy;
        IsCorrect = Value == 0 || BuildingEnergy.IsEnough(Value);
    }
}
