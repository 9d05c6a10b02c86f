namespace Engine;

/// <summary>Hears a pointer come over its object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
