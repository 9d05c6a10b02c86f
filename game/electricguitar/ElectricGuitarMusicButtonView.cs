using Engine;
using OmbrelSoft.Jingara.Input;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>
/// A chord button or the pedal: it lights when the first finger lands and stays lit after the finger leaves,
/// until the controller calls <see cref="UnPress"/>. The controller listens to <see cref="ButtonClicked"/>,
/// which the button raises after lighting, not to the base's <see cref="BaseInstrumentButton.Clicked"/>.
/// </summary>
public sealed class ElectricGuitarMusicButtonView : BaseInstrumentButton
{
    private static readonly Action Nothing = static () => { };

    /// <summary>The button's own press, raised once it has lit; starts with a handler that does nothing.</summary>
    public event Action ButtonClicked = Nothing;

    public AccordType ButtonKey { get; set; }

    /// <summary>The lit look; optional.</summary>
    public SceneObject? OnState { get; set; }

    /// <summary>The unlit look; optional.</summary>
    public SceneObject? OffState { get; set; }

    /// <summary>Drops every listener of <see cref="ButtonClicked"/> but keeps the empty handler.</summary>
    public void ClearButtonClicked() => ButtonClicked = Nothing;

    public void UnPress() => SetLit(false);

    protected override void AfterPointerEnter()
    {
        if (PointerCount != 1)
            return;
        SetLit(true);
        ButtonClicked();
    }

    private void SetLit(bool lit)
    {
        if (OnState is null)
            return;
        OnState.SetActive(lit);
        OffState?.SetActive(!lit);
    }
}
