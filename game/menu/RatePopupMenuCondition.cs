using Engine;
using OmbrelSoft.Jingara.Common;
using RateUsBrasso.Bonus;

namespace PelmoGame.Menu;

/// <summary>
/// Shows the review-bonus popup once per installation, on the first menu load after the gift was accepted.
/// It hears only loads after its start, so it belongs in a scene that is open before the menu loads.
/// </summary>
public sealed class RatePopupMenuCondition : Component
{
    private RateBonusStorage? _storage;
    private bool _listening;

    public ReviewRateUsBonusPopup RateUsBonusPopup { get; set; } = null!;

    protected override void Start()
    {
        _storage = new RateBonusStorage(Engine.Store);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        _listening = true;
    }

    protected override void OnDestroy() => StopListening();

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != Loader.MenuSceneName
            || _storage!.Find(RateBonusConstants.PrefsAcceptPresentGiftKey) != true
            || _storage.IsExists(RateBonusConstants.PrefsUserHaveShownGiftKey))
            return;
        RateUsBonusPopup.Show();
        _storage.Save(RateBonusConstants.PrefsUserHaveShownGiftKey, true);
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening)
            return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _listening = false;
    }
}
