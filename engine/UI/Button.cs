namespace Engine;

/// <summary>
/// Raises <see cref="OnClick"/> when the event system reports a click on it, if it is enabled and interactable
/// (its own flag and every canvas group above it). Its target graphic is tinted with the colour of its state:
/// normal, pressed (held down with the pointer over it) or disabled. Disabling the component drops the press
/// and the look goes back to normal.
/// </summary>
public sealed class Button : Component, ILateUpdatable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _pointerInside;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyLook();
        }
    }

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a pointer that went down on the button is held over it.</summary>
    public bool IsPressed => _pressed && _pointerInside;

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        _pressed = true;
        _pointerInside = true;
        ApplyLook();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyLook();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyLook();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }

    /// <summary>Follows interactable changes of the canvas groups above.</summary>
    public void LateUpdate() => ApplyLook();

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyLook();

    protected override void OnDisable()
    {
        _pressed = false;
        _pointerInside = false;
        if (TargetGraphic is not null)
            TargetGraphic.Tint = NormalColor;
    }

    private void ApplyLook()
    {
        if (TargetGraphic is null || !IsActiveAndEnabled)
            return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
