namespace Platform.UI;

/// <summary>A control that does something when clicked.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private bool _clickCancelled;

    public event Action? Clicked;

    /// <summary>Pressed and with the pointer still over it: a hold that may repeat.</summary>
    public bool IsHeld => IsPressed && IsHovered;

    /// <summary>Clicks it as the player would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Clicked?.Invoke();
        }
    }

    /// <summary>The press under way ends without its click (a hold that already repeated has done its work).</summary>
    public void CancelClick() => _clickCancelled = IsPressed;

    public override void OnPointerDown(PointerEventData eventData)
    {
        _clickCancelled = false;
        base.OnPointerDown(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_clickCancelled)
        {
            _clickCancelled = false;
            return;
        }

        Click();
    }
}
