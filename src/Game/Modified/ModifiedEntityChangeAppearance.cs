using Game.Improved;
using Game.Modified.Common;
using Lumo.Common.Upgrade;
using Platform.Scenes;

namespace Game.Modified;

/// <summary>
/// The look of one upgradable object: its true level while nobody looks at it, the next level
/// while the player has it selected, and nothing at all while it is not bought unless selected.
/// </summary>
public sealed class ModifiedEntityChangeAppearance : Component
{
    private readonly Action _onSelected;
    private readonly Action _onDeselected;
    private readonly Action<int> _onLevelChanged;
    private IModifiedEntity[] _entities = [];
    private bool _isSelect;
    private ImprovedPlaceSelector? _listenedSelector;
    private Level? _listenedLevel;

    public ModifiedEntityChangeAppearance()
    {
        _onSelected = OnSelected;
        _onDeselected = OnDeselected;
        _onLevelChanged = OnLevelChanged;
    }

    public event Action<bool>? Selected;

    /// <summary>Raised when the true look comes back on its own, outside a selection: the merge is out of date.</summary>
    public event Action? Restored;

    private ImprovedPlaceSelector? _selector;
    public ImprovedPlaceSelector? Selector { get => _selector; set => _selector = value; }

    [Required]
    private GameObject _content = null!;
    /// <summary>The object holding the visible parts.</summary>
    public GameObject Content { get => _content; set => _content = value; }

    public IReadOnlyList<IModifiedEntity> Entities
    {
        get => _entities;
        set => _entities = [.. value ?? []];
    }

    public bool IsSelect
    {
        get => _isSelect;
        private set
        {
            if (_isSelect == value)
            {
                return;
            }

            _isSelect = value;
            Selected?.Invoke(value);
        }
    }

    public ImprovedState? ImprovedState => Selector?.ImprovedState;

    public bool IsOpen => ImprovedState?.IsOpen ?? false;

    public int CurrentLevel => ImprovedState?.Level ?? 0;

    /// <summary>The true state: shown at its level when bought, hidden when not.</summary>
    public void SetActive()
    {
        Listen();
        var isOpen = IsOpen;
        Content.SetActive(isOpen);
        if (isOpen)
        {
            SetLevel(CurrentLevel);
        }
    }

    public void SetLevel(int level)
    {
        foreach (var entity in _entities)
        {
            entity.SetLevel(level);
        }
    }

    protected override void OnEnable()
    {
        Listen();

        // Whatever changed while the object was switched off (its room closed), it shows as it is now.
        if (!_isSelect && ImprovedState is not null)
        {
            SetActive();
        }
    }

    // Whatever was set up after the component switched on is listened to from its first frame.
    protected override void Start() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void Listen()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (_listenedSelector is null && Selector is { } selector)
        {
            _listenedSelector = selector;
            selector.Selected += _onSelected;
            selector.Deselected += _onDeselected;
        }

        if (_listenedLevel is null && ImprovedState?.Upgrade.Level is { } level)
        {
            _listenedLevel = level;
            level.ValueChanged += _onLevelChanged;
        }
    }

    private void StopListening()
    {
        if (_listenedSelector is not null)
        {
            _listenedSelector.Selected -= _onSelected;
            _listenedSelector.Deselected -= _onDeselected;
            _listenedSelector = null;
        }

        if (_listenedLevel is not null)
        {
            _listenedLevel.ValueChanged -= _onLevelChanged;
            _listenedLevel = null;
        }
    }

    private void OnSelected()
    {
        if (!IsOpen)
        {
            Content.SetActive(true);
        }

        IsSelect = true;

        // The next level's look; an object not yet bought (level 0) shows its first look.
        SetLevel(CurrentLevel + 1);
    }

    private void OnDeselected()
    {
        IsSelect = false;
        if (IsOpen)
        {
            SetLevel(CurrentLevel);
        }
        else
        {
            Content.SetActive(false);
        }
    }

    private void OnLevelChanged(int level)
    {
        if (_isSelect)
        {
            // Bought while looked at: the preview moves on to the level after the new one.
            SetLevel(level + 1);
            return;
        }

        // A level that arrives while nobody looks (an upgrade wait ending) shows as it is, not as a preview.
        SetActive();
        Restored?.Invoke();
    }
}
