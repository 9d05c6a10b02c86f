#if ANDROID
using Engine.Android;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The dialog button's Java listener; runs on the platform's interface thread and only sets the flag.</summary>
public sealed class PositiveButtonListener : JavaProxy
{
    private readonly AndroidDialog mDialog;

    public PositiveButtonListener(AndroidDialog dialog)
        : base("android.content.DialogInterface$OnClickListener") => mDialog = dialog;

    public void onClick(JavaObject dialog, int which) => mDialog.PressYes();
}
#endif
