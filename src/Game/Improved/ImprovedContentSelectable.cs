using Lumo.Common;
using Platform.Scenes;

namespace Game.Improved;

/// <summary>
/// What a tap on any of its selectables selects (a room, the managers' office). It says when
/// the player starts and stops looking at it, so that its objects can show their true state
/// while he edits them.
/// </summary>
public abstract class ImprovedContentSelectable : Component
{
    private readonly List<ISelectable> _selectableCollection = [];
    private readonly Action _select;
    private bool _isListening;

    protected ImprovedContentSelectable() => _select = Select;

    public event Action? Selected;

    public event Action? Deselected;

    public IReadOnlyList<ISelectable> SelectableCollection => _selectableCollection;

    /// <summary>A selectable whose taps select this; listened to from creation on.</summary>
    public void AddSelectable(ISelectable selectable)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        _selectableCollection.Add(selectable);
        if (_isListening)
        {
            selectable.Selected += _select;
        }
    }

    public abstract void Select();

    protected override void Awake()
    {
        _isListening = true;
        foreach (var selectable in _selectableCollection)
        {
            selectable.Selected += _select;
        }
    }

    protected override void OnDestroy()
    {
        _isListening = false;
        foreach (var selectable in _selectableCollection)
        {
            selectable.Selected -= _select;
        }
    }

    protected void OnSelected() => Selected?.Invoke();

    protected void OnDeselected() => Deselected?.Invoke();
}
