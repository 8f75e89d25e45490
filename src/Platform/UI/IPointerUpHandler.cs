namespace Platform.UI;

/// <summary>The press that began on it ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
