using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Jingara.Content;
using Jingara.Content.Menu;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Piano;
using PelmoGame.Menu;

namespace Benchmarks.Game;

/// <summary>
/// The switch from the menu to the piano in the real game, from the tap on the piano's icon to the piano's scope
/// built and the cover down. The icon's glide and spoken name and the cover's show and hide pass on the virtual
/// clock; the rest is work: leaving the menu, the gameplay scene, the piano's template and its synthesized notes.
/// The first switch of a launch also paints the stage's art, which later switches find made.
/// </summary>
public class SceneSwitchBenchmarks
{
    private const string Piano = "piano";

    // Long enough for the menu's opening glide over every icon to end.
    private const float MenuSettleSeconds = 4f;

    private readonly FlowRuns _runs = new();

    private TimedGame _game = null!;
    private Vector2 _icon;

    /// <summary>Whether the piano was opened and left once before the measured switch.</summary>
    [Params(false, true)]
    public bool AfterARoundTrip { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _game = new TimedGame(settled: true);
        var engine = _game.Engine;
        GameContent.Start(engine);
        _game.Settle(() => _game.MenuInteractive, "an interactive menu");
        SettleFor(MenuSettleSeconds);
        var menu = PianoInTheMiddle();
        if (AfterARoundTrip)
        {
            Click(_icon, () => _game.Host.Step());
            _game.Settle(PianoOpen, "the open piano");
            Click(((RectTransform)engine.Scenes.FindFirstObjectOfType<BackButtonView>()!.Value.Transform).WorldBounds.Center, () => _game.Host.Step());
            _game.Settle(() => _game.MenuInteractive, "the menu again");
            menu = PianoInTheMiddle();
        }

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
    public void Report() => _runs.Print(AfterARoundTrip ? "Menu to piano, after a round trip" : "Menu to piano, the first switch of the launch");

    [Benchmark]
    public void MenuToPiano()
    {
        Click(_icon, _game.Step);
        _game.RunUntil(PianoOpen, "the open piano");
    }

    private bool PianoOpen() => _game.Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !_game.CoverShown
        && _game.Engine.Scenes.FindFirstObjectOfType<PianoScope>() is { IsBuilt: true };

    /// <summary>Brings the piano's icon to the middle, as a child's swipe would, and keeps where to tap it.</summary>
    private JingaraMenuView PianoInTheMiddle()
    {
        var menu = _game.Engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!;
        menu.Scroll.JumpToItem(Array.IndexOf(MenuContent.InstrumentKeys, Piano));
        SettleFor(0.5f);
        _icon = ((RectTransform)menu.IconViews.Single(i => i.Name == Piano).Transform).WorldBounds.Center;
        return menu;
    }

    /// <summary>A tap: the button goes down in one frame of <paramref name="step"/> and up in the next.</summary>
    private void Click(Vector2 at, Action step)
    {
        _game.Host.Input.MouseDown(at);
        step();
        _game.Host.Input.MouseUp(at);
        step();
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
