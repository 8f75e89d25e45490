namespace Platform.UI;

/// <summary>Pressed and released on it without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
