using Engine;
using OmbrelSoft.Storage;

namespace RateUsBrasso.Bonus;

/// <summary>The bonus gift's boolean values under the prefix "RateBonusData"; a missing or unreadable value reads as false.</summary>
public sealed class RateBonusStorage
{
    private readonly PreferenceStorage _storage;

    public RateBonusStorage(KeyValueStore store) => _storage = new PreferenceStorage(RateBonusConstants.PrefsGroupName, store);

    public bool IsExists(string key) => _storage.IsExists(key);

    /// <summary>The stored value, or none when it is missing or cannot be read.</summary>
    public bool? Find(string key) => _storage.LoadOrNull<bool>(key);

    public bool Get(string key) => Find(key) ?? false;

    public void Save(string key, bool value) => _storage.Save(key, value);
}
