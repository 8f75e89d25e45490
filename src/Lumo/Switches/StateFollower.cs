using Lumo.Switches.Common;
using Platform.Scenes;

namespace Lumo.Switches;

/// <summary>
/// Base of the components that apply a state as soon as they get it and on every change,
/// enabled or not, until they are destroyed.
/// </summary>
public abstract class StateFollower : Component
{
    [Required]
    private IState? _state;

    public IState? State
    {
        get => _state;
        set
        {
            if (_state is not null)
            {
                _state.Changed -= Apply;
            }

            _state = value;
            if (_state is not null)
            {
                _state.Changed += Apply;
                Apply(_state.IsOn);
            }
        }
    }

    protected abstract void Apply(bool isOn);

    protected override void OnDestroy() => State = null;
}
