#if ANDROID
using Engine.Android;
using OmbrelCore.Utils.DeviceData;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>An "android.app.AlertDialog" built and shown on the platform's interface thread.</summary>
public sealed class AndroidNativeAlert : INativeAlert
{
    public void Show(AndroidDialog dialog)
    {
        using var player = new JavaClass(CountryName.EnginePlayerName);
        var activity = player.GetStatic<JavaObject>("currentActivity");
        activity.Call("runOnUiThread", new JavaRunnable(() =>
        {
            using var builder = new JavaObject("android/app/AlertDialog$Builder", activity);
            builder.Call<JavaObject>("setTitle", dialog.Title).Dispose();
            builder.Call<JavaObject>("setMessage", dialog.Message).Dispose();
            builder.Call<JavaObject>("setCancelable", false).Dispose();
            builder.Call<JavaObject>("setPositiveButton", dialog.YesText, new PositiveButtonListener(dialog)).Dispose();
            using var alert = builder.Call<JavaObject>("create");
            alert.Call("show");
            activity.Dispose();
        }));
    }
}
#endif
