using Engine;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The button that takes the child from an instrument back to the menu. Showing it does not make it clickable:
/// clicks pass on only between <see cref="EnableClick"/> and <see cref="DisableClick"/>.
/// </summary>
public class BackButtonView : Component
{
    private bool _canClick;

    public event Action Clicked = static () => { };

    /// <summary>The interface button whose click is listened to.</summary>
    public Button Value { get; set; } = null!;

    /// <summary>The object shown and hidden by <see cref="SetActive"/>.</summary>
    public SceneObject Root { get; set; } = null!;

    public bool CanClick => _canClick;

    public void SetActive(bool state) => Root.SetActive(state);

    public void EnableClick() => _canClick = true;

    public void DisableClick() => _canClick = false;

    public void ClickHandler()
    {
        if (_canClick)
            Clicked();
    }

    protected override void Start() => Value.OnClick.AddListener(ClickHandler);

    protected override void OnDestroy() => Value.OnClick.RemoveListener(ClickHandler);
}
