namespace Engine;

/// <summary>Hears a dragging pointer's release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
