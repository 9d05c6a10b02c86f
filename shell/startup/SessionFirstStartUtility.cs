using Engine;
using Engine.DI;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>Clears the menu's two per-launch flags, in memory only: they hold for this launch, whatever an earlier one left.</summary>
public class SessionFirstStartUtility : IInitializable
{
    public const string FirstStartKey = "firstStart";
    public const string FirstStartKeyForScroll = "firstStartScroll";

    [Inject] private LifetimeScope _scope = null!;

    public void Initialize()
    {
        var store = _scope.Engine.Store;
        store.SetInt(FirstStartKey, 0);
        store.SetInt(FirstStartKeyForScroll, 0);
    }
}
