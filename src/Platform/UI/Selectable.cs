using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A control the player can press: it tints its graphic while hovered, pressed or disabled and
/// takes input only while it, and every canvas group above it, is interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the control's look; the graphic on its own object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorTint Colors { get; set; } = ColorTint.Default;

    /// <summary>Whether the pointer turns into a hand over it; off for a shade that only closes its window.</summary>
    public bool ShowsHand { get; set; } = true;

    protected bool IsPressed { get; private set; }

    protected bool IsHovered { get; private set; }

    /// <summary>Whether it takes input now: its own flag and those of the canvas groups above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (_targetGraphic is null && !TryTarget())
        {
            return;
        }

        var tint = !IsInteractable() ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : IsHovered ? Colors.Highlighted
            : Colors.Normal;
        _targetGraphic!.Tint = tint;
    }

    private bool TryTarget()
    {
        try
        {
            return TargetGraphic is not null;
        }
        catch (InvalidOperationException)
        {
            // Not attached yet: there is nothing to tint.
            return false;
        }
    }
}
