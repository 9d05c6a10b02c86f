using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Jingara.Content;
using Jingara.Content.Menu;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Piano;
using PelmoGame.Menu;
using RateUsBrasso.Bonus;

namespace Benchmarks.Game;

/// <summary>
/// The switch from the menu to the piano in the real game, from the tap on the piano's icon to the piano's scope
/// built and the cover down. The icon's glide and spoken name and the cover's show and hide pass on the virtual
/// clock; the rest is work: leaving the menu, the gameplay scene, the piano's template and its synthesized notes.
/// </summary>
public class SceneSwitchBenchmarks
{
    private const string Piano = "piano";

    // Long enough for the menu's opening glide over every icon to end.
    private const float MenuSettleSeconds = 4f;

    private readonly FlowRuns _runs = new("Menu to piano");

    private TimedGame _game = null!;
    private Vector2 _icon;

    [IterationSetup]
    public void Setup()
    {
        _game = new TimedGame();
        var engine = _game.Engine;
        // The gift was taken on an earlier launch, so the icon's tap opens the instrument.
        engine.Store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsAcceptPresentGiftKey, "true");
        engine.Store.SetInt(MenuGiftGate.FirstSessionKey, 0);
        GameContent.Start(engine);
        _game.Settle(() => _game.MenuInteractive, "an interactive menu");
        SettleFor(MenuSettleSeconds);

        var menu = engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!;
        menu.Scroll.JumpToItem(Array.IndexOf(MenuContent.InstrumentKeys, Piano));
        SettleFor(0.5f);
        _icon = ((RectTransform)menu.IconViews.Single(i => i.Name == Piano).Transform).WorldBounds.Center;
        _runs.WaitFrames = WaitFrames(engine, menu);
        _game.ResetMeter();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _runs.Add(_game);
        _game.Dispose();
    }

    [GlobalCleanup]
    public void Report() => _runs.Print();

    [Benchmark]
    public void MenuToPiano()
    {
        var host = _game.Host;
        host.Input.MouseDown(_icon);
        _game.Step();
        host.Input.MouseUp(_icon);
        _game.Step();
        _game.RunUntil(() => _game.Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !_game.CoverShown
            && _game.Engine.Scenes.FindFirstObjectOfType<PianoScope>() is { IsBuilt: true }, "the open piano");
    }

    /// <summary>The icon's glide and its spoken name run side by side; the cover's show and hide follow.</summary>
    private static int WaitFrames(GameEngine engine, JingaraMenuView menu)
    {
        var name = MenuSounds.Of(engine).Names.Single(n => n.ButtonKey == Piano).SoundItems
            .Single(s => s.Language == engine.Localization.CurrentLanguage).SoundContainer.AudioClips[0];
        return Math.Max(TimedGame.FramesOf(menu.Scroll.SmoothScrollDuration), TimedGame.FramesOf(name.Length))
            + 2 * TimedGame.FramesOf(LoadingScreenView.ShowDuration);
    }

    private void SettleFor(float seconds)
    {
        var until = _game.Engine.Time.UnscaledTimeSinceStart + seconds;
        _game.Settle(() => _game.Engine.Time.UnscaledTimeSinceStart >= until, "the end of the wait");
    }
}
