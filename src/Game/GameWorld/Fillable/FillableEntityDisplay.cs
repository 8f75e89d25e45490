using Lumo.Animations.Common;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>
/// The look of a bin or machine: its attention animation runs while it is full and shown; a
/// hidden one (the manager empties it) shows nothing and takes no taps.
/// </summary>
public sealed class FillableEntityDisplay : Component
{
    private readonly Action<bool> _onFullChanged;
    private readonly Action<bool> _onVisibleChanged;
    private readonly Action<bool> _onOpenChanged;
    private FillableEntity? _listened;
    private Interaction.Common.IInteractionPlace? _listenedPlace;

    public FillableEntityDisplay()
    {
        _onFullChanged = OnFullChanged;
        _onVisibleChanged = OnVisibleChanged;
        _onOpenChanged = OnOpenChanged;
    }

    [Required]
    private FillableEntity _fillableEntity = null!;
    public FillableEntity FillableEntity { get => _fillableEntity; set => _fillableEntity = value; }

    [Required]
    private IAnimation _animation = null!;
    public IAnimation Animation { get => _animation; set => _animation = value; }

    /// <summary>
    /// The drawn entity and what is tapped on it; switched off while the entity is hidden, and
    /// while its place is not bought yet, so no bin stands on a building site.
    /// </summary>
    [Required]
    public GameObject Body { get; set; } = null!;

    protected override void OnEnable()
    {
        if (FillableEntity is not { } entity)
        {
            return;
        }

        _listened = entity;
        _listenedPlace = entity.InteractionPlace;
        if (_listenedPlace is not null)
        {
            _listenedPlace.OpenChanged += _onOpenChanged;
        }

        ShowBody();
        if (entity.IsFull && entity.IsVisible)
        {
            Animation.StartAnimation();
        }
        else
        {
            Animation.StopAnimation();
        }

        entity.FullChanged += _onFullChanged;
        entity.VisibleChanged += _onVisibleChanged;
    }

    protected override void OnDisable()
    {
        if (_listened is not null)
        {
            _listened.FullChanged -= _onFullChanged;
            _listened.VisibleChanged -= _onVisibleChanged;
            _listened = null;
        }

        if (_listenedPlace is not null)
        {
            _listenedPlace.OpenChanged -= _onOpenChanged;
            _listenedPlace = null;
        }
    }

    private void ShowBody() => Body.SetActive(_listened is { IsVisible: true } entity && (entity.InteractionPlace?.IsOpen ?? true));

    private void OnOpenChanged(bool isOpen) => ShowBody();

    private void OnFullChanged(bool isFull)
    {
        if (_listened is not { IsVisible: true })
        {
            return;
        }

        if (isFull)
        {
            Animation.StartAnimation();
        }
        else
        {
            Animation.StopAnimation();
        }
    }

    private void OnVisibleChanged(bool isVisible)
    {
        ShowBody();
        if (_listened is not { IsFull: true })
        {
            return;
        }

        if (isVisible)
        {
            Animation.StartAnimation();
        }
        else
        {
            Animation.StopAnimation();
        }
    }
}
