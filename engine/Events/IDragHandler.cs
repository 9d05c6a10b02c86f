namespace Engine;

/// <summary>Receives each move of a dragging pointer.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
