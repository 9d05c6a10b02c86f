using Engine;
using Engine.DI;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>Clears the menu's two per-launch flags, in memory only: they hold for this launch, whatever an earlier one left.</summary>
public class SessionFirstStartUtility : IInitializable
{
    public const string FirstStartKey = "firstStart";
    public const string FirstStartKeyForScroll = "firstStartScroll";

    [Inject] private KeyValueStore _store = null!;

    public void Initialize()
    {
        _store.SetInt(FirstStartKey, 0);
        _store.SetInt(FirstStartKeyForScroll, 0);
    }
}
