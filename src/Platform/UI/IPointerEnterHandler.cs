namespace Platform.UI;

/// <summary>The pointer came over it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
