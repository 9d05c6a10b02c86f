using System.Runtime.CompilerServices;
using Engine;
using OmbrelSoft.Storage;

namespace RateUsBrasso;

/// <summary>
/// The rating module's whole persistent state, under the prefix "user-prefs-rates" in the running engine's
/// preference store. A missing key reads as 0 or false; so does a stored text that cannot be read (logged), which
/// the next write repairs. Every setter saves at once.
/// </summary>
public static class RatePrefs
{
    public const string PrefsPrefix = "user-prefs-rates";

    private static readonly ConditionalWeakTable<KeyValueStore, PreferenceStorage> Storages = new();

    public static int RateSession
    {
        get => Read<int>("rate_session_count" + GetPrefsUniquePostfix());
        set => Storage.Save("rate_session_count" + GetPrefsUniquePostfix(), value);
    }

    public static int GameEnterCount
    {
        get => Read<int>("mini_game_enter_count");
        set => Storage.Save("mini_game_enter_count", value);
    }

    public static bool IsStarShown
    {
        get => Read<bool>("is_star_shown");
        set => Storage.Save("is_star_shown", value);
    }

    public static bool IsStarDiscarded
    {
        get => Read<bool>("is_star_discarded");
        set => Storage.Save("is_star_discarded", value);
    }

    public static bool IsRateShownFirstTime
    {
        get => Read<bool>("is_rate_shown_first_time");
        set => Storage.Save("is_rate_shown_first_time", value);
    }

    public static bool IsRateShownSecondTime
    {
        get => Read<bool>("is_rate_shown_second_time");
        set => Storage.Save("is_rate_shown_second_time", value);
    }

    public static bool IsRateShownThirdTime
    {
        get => Read<bool>("is_rate_shown_third_time");
        set => Storage.Save("is_rate_shown_third_time", value);
    }

    public static bool IsRateCarriedOverAfterPurchase
    {
        get => Read<bool>("is_rate_carried_over_after_purchase");
        set => Storage.Save("is_rate_carried_over_after_purchase", value);
    }

    /// <summary>Requests owed to purchases minus requests granted; may go below 0.</summary>
    public static int ShowQueue
    {
        get => Read<int>("show_queue");
        set => Storage.Save("show_queue", value);
    }

    public static int NativeRateShowCount
    {
        get => Read<int>("native_rate_show_count" + GetPrefsUniquePostfix());
        set => Storage.Save("native_rate_show_count" + GetPrefsUniquePostfix(), value);
    }

    private static PreferenceStorage Storage
    {
        get
        {
            var store = (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Store;
            return Storages.GetValue(store, static s => new PreferenceStorage(PrefsPrefix, s));
        }
    }

    public static string GetPrefsUniquePostfix() => "";

    private static T Read<T>(string key) where T : struct => Storage.LoadOrNull<T>(key) ?? default;
}
