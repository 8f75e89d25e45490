namespace Platform.UI;

/// <summary>A control that does something when clicked.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>Clicks it as the player would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Clicked?.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}
