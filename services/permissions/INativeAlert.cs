using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The platform's one-button alert, which only its button closes.</summary>
[DesktopBridge(typeof(DesktopNativeAlert))]
public interface INativeAlert
{
    /// <summary>Shows the dialog and returns at once; the button calls <see cref="AndroidDialog.PressYes"/>, on any thread.</summary>
    void Show(AndroidDialog dialog);
}
