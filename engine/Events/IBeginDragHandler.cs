namespace Engine;

/// <summary>Hears a pressed pointer start to move.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
