using Engine;

namespace OmbrelSoft.Core.Runtime.CommonViews;

/// <summary>
/// Makes any scene object with a collider or a graphic act as a button. A pause change of the application
/// (to the background or back) also raises <see cref="onPointerUp"/>, so a press cut short by it still ends.
/// </summary>
public class ObjectButtonView : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent onClick { get; } = new();

    public UiEvent onPointerDown { get; } = new();

    public UiEvent onPointerUp { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => onClick.Invoke();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();

    protected override void OnApplicationPause(bool paused) => onPointerUp.Invoke();
}
