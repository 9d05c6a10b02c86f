#if ANDROID
using OmbrelCore.Utils.DeviceData;

namespace OmbrelCore.Utils.AppChecker;

/// <summary>The launch-intent test through the Java bridge; built only for Android.</summary>
public sealed class AndroidAppLaunchQuery : IAppLaunchQuery
{
    public bool HasLaunchIntent(string packageId)
    {
        using var player = new JavaClass(CountryName.EnginePlayerName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        using var packageManager = activity.Call<JavaObject>("getPackageManager");
        using var intent = packageManager.Call<JavaObject>("getLaunchIntentForPackage", packageId);
        return intent is not null;
    }
}
#endif
