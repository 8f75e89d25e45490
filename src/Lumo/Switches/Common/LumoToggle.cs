using System.Globalization;
using Lumo.Tools;
using Platform.Logging;
using Platform.Scenes;

namespace Lumo.Switches.Common;

/// <summary>
/// Shows a <see cref="State"/> in some way (a colour, a sprite, a height...). It follows the
/// state only while enabled; a disabled toggle catches up with the latest value, once, when
/// it is enabled again.
/// </summary>
public abstract class LumoToggle : Component
{
    private const int _searchDepth = 5;

    [Required]
    private State? _state;
    private bool _isOn;
    private bool _subscribed;

    public State? State
    {
        get => _state;
        set
        {
            Unsubscribe();
            _state = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    /// <summary>The value shown last.</summary>
    public bool IsOn => _isOn;

    public abstract void Change(bool isOn);

    /// <summary>Finds the state to follow on its own object or the nearest parents when none is set.</summary>
    public void Initialize()
    {
        if (_state is not null)
        {
            return;
        }

        var node = Transform;
        for (var examined = 0; examined < _searchDepth; examined++)
        {
            if (node is null)
            {
                return;
            }

            if (node.GameObject.GetComponent<State>() is { } found)
            {
                Reflection.SetField(this, nameof(_state), found);
                if (IsActiveAndEnabled)
                {
                    Subscribe();
                }

                return;
            }

            node = node.Parent;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed to install IState on the {0}", this));
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    protected override void Start()
    {
        if (_state is not null)
        {
            _isOn = _state.IsOn;
            Change(_isOn);
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_state is null || _subscribed)
        {
            return;
        }

        _state.Changed += OnStateChanged;
        _subscribed = true;
        OnStateChanged(_state.IsOn);
    }

    private void Unsubscribe()
    {
        if (_state is not null && _subscribed)
        {
            _state.Changed -= OnStateChanged;
        }

        _subscribed = false;
    }

    private void OnStateChanged(bool isOn)
    {
        if (isOn == _isOn)
        {
            return;
        }

        _isOn = isOn;
        Change(isOn);
    }
}
