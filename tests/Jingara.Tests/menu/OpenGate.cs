using Engine;
using PelmoGame.Menu;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.menu;

/// <summary>Stored values of a player who accepted the gift and is past the first tap.</summary>
public static class OpenGate
{
    public static void Prepare(KeyValueStore store)
    {
        store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsAcceptPresentGiftKey, "true");
        store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsUserHaveShownGiftKey, "true");
        store.SetInt(MenuGiftGate.FirstSessionKey, 0);
    }
}
