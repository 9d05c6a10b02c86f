using Engine;

namespace OmbrelCore.Utils.AppChecker;

/// <summary>Whether another app of the family, named by a short key, is installed on the device.</summary>
public static class InstalledAppChecker
{
    /// <summary>Short app key → the app's package id in the store.</summary>
    public static readonly IReadOnlyDictionary<string, string> AppIdCheck = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["jingara"] = "com.ombrelsoft.jingara",
        ["store"] = "com.android.vending",
    };

    /// <summary>True when the app of that key is installed and can be launched; never fails.</summary>
    public static bool CheckInstallApp(string? idApp)
    {
        if (string.IsNullOrEmpty(idApp))
        {
            Log.Warning("[Utils Module], InstalledAppChecker is empty app id");
            return false;
        }

        try
        {
            if (!AppIdCheck.TryGetValue(idApp, out var packageId))
                return false;
            var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            return engine.Bridge<IAppLaunchQuery>().HasLaunchIntent(packageId);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}
