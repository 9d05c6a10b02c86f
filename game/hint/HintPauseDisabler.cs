using Engine;

namespace OmbrelSoft.Jingara.Hint;

/// <summary>Holds hints off while the application has no focus. The instrument's scope hands it its proxy.</summary>
public sealed class HintPauseDisabler : Component
{
    private HintServiceProxy? _hintServiceProxy;

    /// <summary>
    /// Called by the scope once it is built. Not an injected member: the installer copy that carries this
    /// component is injected from the services scope, which knows no proxy.
    /// </summary>
    public void SetHintServiceProxy(HintServiceProxy hintServiceProxy) => _hintServiceProxy = hintServiceProxy;

    protected override void OnApplicationFocus(bool focused) => _hintServiceProxy?.SetApplicationFocus(focused);
}
