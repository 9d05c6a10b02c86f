using Engine;
using Newtonsoft.Json;
using OmbrelSoft.Storage;

namespace RateUsBrasso;

/// <summary>Reads of stored rating and gift values that never fail: an unreadable text counts as missing, with a log line.</summary>
public static class PreferenceReads
{
    public static T? LoadOrNull<T>(this PreferenceStorage storage, string key) where T : struct
    {
        if (!storage.IsExists(key))
            return null;
        try
        {
            return storage.Load<T>(key);
        }
        catch (JsonException e)
        {
            Log.Warning($"[Prefs] The stored value of '{storage.CreateKeyWithPrefix(key)}' cannot be read ({e.Message}); it counts as missing.");
            return null;
        }
    }
}
