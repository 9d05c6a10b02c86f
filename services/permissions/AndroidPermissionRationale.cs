#if ANDROID
using Engine.Android;
using OmbrelCore.Utils.DeviceData;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// The activity's own rationale query (API 23 and later), which every build has, unlike the legacy
/// support library's "android.support.v4.app.ActivityCompat".
/// </summary>
public sealed class AndroidPermissionRationale : IPermissionRationale
{
    public bool ShouldShowRequestPermissionRationale(string permissionName)
    {
        using var player = new JavaClass(CountryName.EnginePlayerName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        return activity.Call<bool>("shouldShowRequestPermissionRationale", permissionName);
    }
}
#endif
