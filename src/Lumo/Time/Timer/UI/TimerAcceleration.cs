/*
 * Links a selectable object to a timer: each selection shortens the timer by SecondsPerTap and
 * then raises Accelerated.
 */
using Lumo.Common;
using Platform.Scenes;

namespace Lumo.Time.Timer.UI;

/// <summary>Every tap on its object takes a second off the timer, so an impatient player can hurry it.</summary>
public sealed class TimerAcceleration : Component
{
    public const double SecondsPerTap = 1d;

    private ISelectable? _selectable;

    public event Action? Accelerated;

    private ITemporary? _temporary;
    public ITemporary? Temporary { get => _temporary; set => _temporary = value; }

    public ISelectable? Selectable
    {
        get => _selectable;
        set
        {
            // The old selectable lets go first, so a replaced one no longer shortens the timer.
            if (_selectable is not null)
            {
                _selectable.Selected -= OnSelected;
            }

            _selectable = value;
            if (_selectable is not null)
            {
                _selectable.Selected += OnSelected;
            }
        }
    }

    /// <summary>
    /// A selectable assigned before Awake is kept; otherwise the one found goes through the setter,
    /// which subscribes.
    /// </summary>
    protected override void Awake() => Selectable ??= GetComponent<ISelectable>();

    protected override void OnDestroy() => Selectable = null;

    private void OnSelected()
    {
        // With 0.6 s left on a TimeTimer, the tap puts the end in the past, so Stopped fires
        // before Accelerated.
        Temporary?.Timer.Reduce(SecondsPerTap);
        Accelerated?.Invoke();
    }
}
