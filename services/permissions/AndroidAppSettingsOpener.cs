#if ANDROID
using Engine.Android;
using OmbrelCore.Utils.DeviceData;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>Starts the app's page of the system settings as a new task.</summary>
public sealed class AndroidAppSettingsOpener : IAppSettingsOpener
{
    private const int FlagActivityNewTask = 0x10000000;

    public void OpenApplicationDetails()
    {
        using var player = new JavaClass(CountryName.EnginePlayerName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        var packageName = activity.Call<string>("getPackageName");
        using var uriClass = new JavaClass("android.net.Uri");
        using var uri = uriClass.CallStatic<JavaObject>("fromParts", "package", packageName, null);
        using var intent = new JavaObject("android.content.Intent", "android.settings.APPLICATION_DETAILS_SETTINGS", uri);
        intent.Call<JavaObject>("addCategory", "android.intent.category.DEFAULT").Dispose();
        intent.Call<JavaObject>("setFlags", FlagActivityNewTask).Dispose();
        activity.Call("startActivity", intent);
    }
}
#endif
