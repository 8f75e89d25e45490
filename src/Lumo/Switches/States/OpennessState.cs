/*
 * Turns an openable's open flag into a State: the Openable setter moves the OpenChanged
 * subscription and copies IsOpen at once, because the event reports only later changes.
 */
using Lumo.Common;
using Lumo.Switches.Common;

namespace Lumo.Switches.States;

/// <summary>On while the openable thing on the same object is open.</summary>
public sealed class OpennessState : State
{
    private IOpenable? _openable;

    public IOpenable? Openable
    {
        get => _openable;
        set
        {
            if (_openable is not null)
            {
                _openable.OpenChanged -= OnOpenChanged;
            }

            _openable = value;
            if (_openable is not null)
            {
                _openable.OpenChanged += OnOpenChanged;
                IsOn = _openable.IsOpen;
            }
        }
    }

    /// <summary>
    /// An openable assigned earlier is kept; the lookup fills only a null.
    /// </summary>
    protected override void Awake() => Openable ??= GetComponent<IOpenable>();

    /// <summary>
    /// Going through the setter detaches the handler.
    /// </summary>
    protected override void OnDestroy() => Openable = null;

    private void OnOpenChanged(bool isOpen) => IsOn = isOpen;
}
