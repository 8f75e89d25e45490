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
    private FillableEntity? _listened;

    public FillableEntityDisplay()
    {
        _onFullChanged = OnFullChanged;
        _onVisibleChanged = OnVisibleChanged;
    }

    public FillableEntity? FillableEntity { get; set; }

    public IAnimation? Animation { get; set; }

    /// <summary>The drawn entity and what is tapped on it; switched off while the entity is hidden.</summary>
    public GameObject? Body { get; set; }

    protected override void OnEnable()
    {
        if (FillableEntity is not { } entity)
        {
            return;
        }

        Body?.SetActive(entity.IsVisible);
        if (entity.IsFull && entity.IsVisible)
        {
            Animation?.StartAnimation();
        }
        else
        {
            Animation?.StopAnimation();
        }

        _listened = entity;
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
    }

    private void OnFullChanged(bool isFull)
    {
        if (_listened is not { IsVisible: true })
        {
            return;
        }

        if (isFull)
        {
            Animation?.StartAnimation();
        }
        else
        {
            Animation?.StopAnimation();
        }
    }

    private void OnVisibleChanged(bool isVisible)
    {
        Body?.SetActive(isVisible);
        if (_listened is not { IsFull: true })
        {
            return;
        }

        if (isVisible)
        {
            Animation?.StartAnimation();
        }
        else
        {
            Animation?.StopAnimation();
        }
    }
}
