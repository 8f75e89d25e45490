/*
 * Passes reads and subscriptions straight to the wrapped item and keeps no copy of its values.
 */
using Game.Improved;
using Lumo.Common.Values;

namespace Game.Core.World.Missions.Views;

/// <summary>A room's item as a goal watches it.</summary>
public sealed class ImprovedMissionItem : IMissionItem
{
    private readonly ImprovedState _state;

    public ImprovedMissionItem(ImprovedState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
    }

    public event Action<bool>? OpenChanged
    {
        // The handler lands on the item itself, so it outlives this view and can be removed
        // through another view of the same item.
        add => _state.OpenChanged += value;
        remove => _state.OpenChanged -= value;
    }

    public bool IsOpen => _state.IsOpen;

    public string Name => _state.Config.Name;

    public IValue<int> Level => _state.Upgrade.Level;
}
