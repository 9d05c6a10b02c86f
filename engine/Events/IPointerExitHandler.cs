namespace Engine;

/// <summary>Hears a pointer leave its object and children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
