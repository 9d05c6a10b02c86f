namespace Engine;

/// <summary>Receives the release of a pointer that was pressed on it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
