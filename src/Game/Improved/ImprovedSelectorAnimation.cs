/*
 * Starts the content animation when the selector reports its item selected and stops it on
 * deselection. The handlers are attached only between enabling and disabling, and a selector
 * assigned while enabled is picked up at the next enable.
 */
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Game.Improved;

/// <summary>Runs a highlight while its item is selected.</summary>
public sealed class ImprovedSelectorAnimation : Component
{
    private readonly Action _onSelected;
    private readonly Action _onDeselected;
    /// <summary>
    /// The selector actually subscribed to, kept apart from Selector so that disabling detaches
    /// from the right one even if the property has changed since; null while nothing is attached.
    /// </summary>
    private ImprovedPlaceSelector? _listened;

    public ImprovedSelectorAnimation()
    {
        _onSelected = OnSelected;
        _onDeselected = OnDeselected;
    }

    [Required]
    private ImprovedPlaceSelector _selector = null!;
    public ImprovedPlaceSelector Selector { get => _selector; set => _selector = value; }

    [Required]
    private IAnimation _contentAnimation = null!;
    public IAnimation ContentAnimation { get => _contentAnimation; set => _contentAnimation = value; }

    protected override void OnEnable()
    {
        if (Selector is { } selector)
        {
            _listened = selector;
            selector.Selected += _onSelected;
            selector.Deselected += _onDeselected;
        }
    }

    protected override void OnDisable()
    {
        if (_listened is not null)
        {
            _listened.Selected -= _onSelected;
            _listened.Deselected -= _onDeselected;
            _listened = null;
        }
    }

    private void OnSelected() => ContentAnimation.StartAnimation();

    private void OnDeselected() => ContentAnimation.StopAnimation();
}
