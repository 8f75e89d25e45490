using Platform.Scenes;

namespace Lumo.Switches.Common;

/// <summary>An on/off flag on a scene object; <see cref="Changed"/> fires only when it flips.</summary>
public class State : Component, IState
{
    private bool _isOn = true;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        protected set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            Changed?.Invoke(value);
        }
    }
}
