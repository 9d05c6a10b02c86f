using Engine;
using RateUsBrasso.Bonus;

namespace PelmoGame.Menu;

/// <summary>
/// The menu's gift gate: an instrument opens only once the bonus gift has been accepted and the first tap after
/// installation is behind. An unreadable stored gift counts as not accepted.
/// </summary>
public sealed class MenuGiftGate
{
    public const string FirstSessionKey = "rate_bonus_first_session";

    private readonly KeyValueStore _store;
    private readonly RateBonusStorage _giftStorage;

    public MenuGiftGate(KeyValueStore store)
    {
        _store = store;
        _giftStorage = new RateBonusStorage(store);
    }

    public bool IsOpen()
    {
        var firstSession = _store.GetInt(FirstSessionKey, 1);
        var accepted = _giftStorage.Find(RateBonusConstants.PrefsAcceptPresentGiftKey);
        return accepted == true && firstSession != 1;
    }

    /// <summary>Marks the first tap as made: from now on an accepted gift opens the instruments.</summary>
    public void LeaveFirstSession() => _store.SetInt(FirstSessionKey, 0);
}
