namespace Platform.UI;

/// <summary>The primary button or a touch went down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
