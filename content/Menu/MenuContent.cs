using Engine;
using Jingara.Content.Startup;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using RateUsBrasso.Bonus;

namespace Jingara.Content.Menu;

/// <summary>Adds the menu scene and the menu's sound bank to the engine.</summary>
public static class MenuContent
{
    /// <summary>The instruments in menu order.</summary>
    public static readonly string[] InstrumentKeys = ["xylophone", "flute", "drumKit", "piano", "guitar", "electricGuitar", "djConsole"];

    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(Loader.MenuSoundBankName, () => MenuSounds.Of(engine).Bank);
        var warmUp = ContentWarmUp.Of(engine);
        warmUp.Add(() => MenuSounds.Of(engine).Warm());
        warmUp.Add(() => MenuSprites.Warm(engine));
        engine.Scenes.Register(Loader.MenuSceneName, MenuScene.Build);
        engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == StartupContent.SceneName)
                PlaceReviewCondition(scene);
        };
    }

    /// <summary>
    /// The review popup's menu condition hears only menu loads after its start, so it lives in the start-up scene,
    /// which stays loaded and holds the popup.
    /// </summary>
    private static void PlaceReviewCondition(Scene startup)
    {
        var popup = startup.Engine.Scenes.FindFirstObjectOfType<ReviewRateUsBonusPopup>(includeInactive: true);
        if (popup is null)
        {
            Log.Warning("The start-up scene has no review popup; the menu shows none.");
            return;
        }

        startup.CreateObject("RatePopupMenuCondition").AddComponent<RatePopupMenuCondition>().RateUsBonusPopup = popup;
    }
}
