namespace Engine;

/// <summary>Receives the press of a pointer over its object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
