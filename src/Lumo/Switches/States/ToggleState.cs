/*
 * Copies a toggle control's value into a State: the Toggle setter subscribes to ValueChanged,
 * forces the control on and reads it back.
 */
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.States;

/// <summary>Mirrors a toggle control. Taking the control switches it on, so a fresh screen starts on.</summary>
public sealed class ToggleState : State
{
    private Toggle? _toggle;

    public Toggle? Toggle
    {
        get => _toggle;
        set
        {
            if (_toggle is not null)
            {
                _toggle.ValueChanged -= OnValueChanged;
            }

            _toggle = value;
            if (_toggle is not null)
            {
                _toggle.ValueChanged += OnValueChanged;
                _toggle.IsOn = true;
                // Read directly so the state matches even if the assignment above raised no event.
                IsOn = _toggle.IsOn;
            }
        }
    }

    protected override void Awake() => Toggle ??= GetComponent<Toggle>();

    /// <summary>
    /// Assigning null detaches the handler and leaves the control's value alone.
    /// </summary>
    protected override void OnDestroy() => Toggle = null;

    private void OnValueChanged(bool isOn) => IsOn = isOn;
}
