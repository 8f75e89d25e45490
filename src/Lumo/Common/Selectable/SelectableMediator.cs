namespace Lumo.Common.Selectable;

/// <summary>
/// Passes another selectable's selection on as its own, so that several colliders lead to one
/// selection. It listens for as long as it exists, switched on or not.
/// </summary>
public sealed class SelectableMediator : SelectableBehaviour
{
    private SelectableBehaviour? _selectable;

    public SelectableBehaviour? Selectable
    {
        get => _selectable;
        set
        {
            if (_selectable is not null)
            {
                _selectable.Selected -= Select;
            }

            // Listening to itself would select forever.
            _selectable = value == this ? null : value;
            if (_selectable is not null)
            {
                _selectable.Selected += Select;
            }
        }
    }

    protected override void OnDestroy() => Selectable = null;
}
