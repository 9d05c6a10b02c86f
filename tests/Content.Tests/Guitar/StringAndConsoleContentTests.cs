/*
 * Checks that the guitar, electric guitar and DJ console can be played by touch, fit their screens
 * and load the sounds they play. Open builds the gameplay stage with one instrument in it and
 * hands back the host and the instrument's root. Tap sends a world point through the main camera
 * as a real touch, so the tests cover colliders and raycasting as well as the buttons. AssertFits
 * compares collider bounds with what the stage camera shows at a given aspect ratio.
 */
using System.Numerics;
using Engine;
using Jingara.Content.DJConsole;
using Jingara.Content.ElectricGuitar;
using Jingara.Content.Gameplay;
using Jingara.Content.Guitar;
using Jingara.Content.Hints;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Input;
using PelmoGame.Menu;

namespace Content.Tests.Guitar;

public sealed class StringAndConsoleContentTests
{
    [Theory]
    [InlineData(GuitarContent.InstrumentKey)]
    [InlineData(ElectricGuitarContent.InstrumentKey)]
    public void Every_string_answers_a_touch_along_its_length_and_the_instrument_fits_a_four_by_three_screen(string key)
    {
        using var host = Open(key, out var root);
        // The filter leaves out the other buttons that share the base class, such as any that are
        // not strings.
        var strings = root.GetComponentsInChildren<BaseInstrumentButton>().Where(b => b is GuitarInstrumentButton or ElectricGuitarStringView).ToArray();
        var clicked = new List<BaseInstrumentButton>();
        // The loop variable is new in each round, so each handler records its own string.
        foreach (var guitarString in strings)
            guitarString.Clicked += () => clicked.Add(guitarString);

        Assert.Equal(6, strings.Length);
        var finger = 1;
        foreach (var guitarString in strings)
        {
            // The strings lie along X, so the width of the collider is the length of the string.
            var length = ((BoxCollider2D)guitarString.GetComponent<Collider2D>()!).Size.X;
            // The three points are the hint's target and two near the ends. With a length of 10
            // the end points lie 4.5 to either side of the middle, and 0.2 above or below it, so a
            // collider that is too short or too thin is missed.
            foreach (var point in new[] { HintPoint(guitarString), guitarString.Transform.Position + new Vector3(length * 0.45f, 0.2f, 0f), guitarString.Transform.Position - new Vector3(length * 0.45f, 0.2f, 0f) })
            {
                // Cleared before each tap, so the check demands exactly one click from this string
                // and none from a neighbour.
                clicked.Clear();
                Tap(host, point, finger++);
                Assert.Equal([guitarString], clicked);
            }
        }

        AssertFits(root, ScreenAspectType.VGA);
    }

    [Fact]
    public void Every_tune_button_of_the_guitar_takes_a_tap()
    {
        using var host = Open(GuitarContent.InstrumentKey, out var root);
        var buttons = root.GetComponentInChildren<GuitarView>()!.MusicButtonViews;
        var clicked = new List<GuitarMusicButtonView>();
        foreach (var button in buttons)
            button.Clicked += () => clicked.Add(button);

        foreach (var button in buttons)
            Tap(host, button.Transform.Position, 1);

        // Equal lists mean that each button was clicked once, in the order of the taps, and that
        // no tap reached a second button.
        Assert.Equal(buttons, clicked);
        // Checked after the last tap, so starting one tune must not have stopped another.
        Assert.All(buttons, b => Assert.True(b.IsPlaying));
    }

    [Theory]
    [InlineData(ScreenAspectType.VGA)]
    [InlineData(ScreenAspectType.VGAPlus)]
    [InlineData(ScreenAspectType.HD)]
    [InlineData(ScreenAspectType.FullHD)]
    public void Each_console_layout_fits_the_narrowest_screen_of_its_class_and_starts_dark(ScreenAspectType aspect)
    {
        using var host = Open(DJConsoleContent.InstrumentKey, out var root);
        // Exactly one panel may claim a screen class; none or two would fail here.
        var panel = Assert.Single(root.GetComponentInChildren<DjConsoleView>()!.DjPanels, p => p.DjPanelScreenAspect == aspect);

        Assert.Equal(DJConsoleSounds.MelodyCount, panel.MelodyButtonViews.Length);
        Assert.Equal(8, panel.PadButtonViews.Length);
        Assert.All(panel.MelodyButtonViews, m => Assert.False(m.OnButton.ActiveSelf));
        Assert.All(panel.PadButtonViews, p => Assert.True(p.OfButton.ActiveSelf && !p.OnButton.ActiveSelf));
        AssertFits(panel.ObjectVariant, aspect);
    }

    [Theory]
    [InlineData(GuitarContent.InstrumentKey)]
    [InlineData(ElectricGuitarContent.InstrumentKey)]
    [InlineData(DJConsoleContent.InstrumentKey)]
    public void The_installer_loads_every_clip_the_instrument_plays_so_that_leaving_silences_them_all(string key)
    {
        using var host = Open(key, out var root);
        // The installer sits at or above the root, so it is searched for upwards. A set is enough,
        // since only membership matters.
        var banked = root.GetComponentInParent<GameplayInstaller>()!.SoundBanks.SelectMany(b => b.AudioClips).ToHashSet();
        // The clips are collected from the buttons that play them, except for the electric guitar,
        // whose sounds come from a bank looked up by chord, distortion and string.
        var played = key switch
        {
            GuitarContent.InstrumentKey => root.GetComponentInChildren<GuitarView>()!.InstrumentButtons.Select(s => s.AudioContainer)
                .Concat(root.GetComponentInChildren<GuitarView>()!.MusicButtonViews.Select(b => b.AudioContainer)),
            ElectricGuitarContent.InstrumentKey => Bank(root),
            _ => root.GetComponentInChildren<DjConsoleView>()!.DjPanels
                .SelectMany(p => p.MelodyButtonViews.Select(m => m.AudioContainer).Concat(p.PadButtonViews.Select(b => b.AudioContainer))),
        };

        // The first argument is the larger set: the banks may hold clips that no button plays, but
        // not the other way round.
        Assert.Subset(banked, played.SelectMany(c => c.AudioClips).ToHashSet());
    }

    private static IEnumerable<OmbrelSoftAudio.AudioContainer> Bank(SceneObject root)
    {
        // The query goes through each combination of both distortion modes, the chords and the
        // strings, so a sound that only one combination uses is still checked.
        var bank = root.GetComponentInChildren<ElectricGuitarSoundBank>()!;
        return from distmode in new[] { false, true }
               from accord in Enum.GetValues<AccordType>()
               from musicString in Enum.GetValues<MusicStringType>()
               select bank.GetSound(accord, distmode, musicString);
    }

    private static Vector3 HintPoint(BaseInstrumentButton guitarString) => guitarString switch
    {
        GuitarInstrumentButton g => g.HintPoint.Position,
        ElectricGuitarStringView e => e.HintPoint.Position,
        _ => throw new ArgumentOutOfRangeException(nameof(guitarString)),
    };

    /// <summary>Every collider under <paramref name="root"/> lies inside the narrowest screen of the class, at the stage camera's height.</summary>
    private static void AssertFits(SceneObject root, ScreenAspectType aspect)
    {
        // Width divided by height. A class not named here is measured as full HD.
        var narrowest = aspect switch
        {
            ScreenAspectType.VGA => 4f / 3f,
            ScreenAspectType.VGAPlus => ScreenAspect.VgaPlus,
            ScreenAspectType.HD => ScreenAspect.HdAspect,
            _ => ScreenAspect.FullHdAspect,
        };
        // An orthographic size is half the visible height, so half the width is that size times
        // the aspect: a size of 5 at 4:3 gives about 6.67.
        var halfWidth = GameplayContent.CameraSize * narrowest;
        // Inactive colliders count too, since parts that are hidden now, such as a console layout
        // for another screen, must also fit. The ranges are centred on 0, which takes the stage to
        // be centred on the world's origin.
        foreach (var collider in root.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            Assert.InRange(collider.Bounds.Min.X, -halfWidth, halfWidth);
            Assert.InRange(collider.Bounds.Max.X, -halfWidth, halfWidth);
            Assert.InRange(collider.Bounds.Min.Y, -GameplayContent.CameraSize, GameplayContent.CameraSize);
            Assert.InRange(collider.Bounds.Max.Y, -GameplayContent.CameraSize, GameplayContent.CameraSize);
        }
    }

    /// <summary>The gameplay stage with a copy of the instrument's installer template in it (its scope left unbuilt).</summary>
    private static HeadlessHost Open(string key, out SceneObject root)
    {
        // The caller owns the returned host and disposes it, which ends the engine and the
        // instrument with it.
        var host = new HeadlessHost();
        var engine = host.Engine;
        HintContent.Register(engine);
        GameplayContent.Register(engine);
        GuitarContent.Register(engine);
        ElectricGuitarContent.Register(engine);
        DJConsoleContent.Register(engine);
        engine.Scenes.LoadSceneAsync(Loader.GameplaySceneName);
        // The scene loads asynchronously, so a frame must pass before it can be found by name and
        // made active.
        host.Step();
        engine.Scenes.SetActiveScene(engine.Scenes.GetSceneByName(Loader.GameplaySceneName)!);
        // The catalogue must hold exactly one record for the key.
        var record = Assert.Single(GameplayCatalog.Of(engine).Records, r => r.ID == key);
        // The root is the object that carries the installer's scope, not the top of the copied
        // template. The tests search down from it for views and up from it for the installer.
        root = record.Template.Instantiate().GetComponentInChildren<GameplayInstaller>()!.Scope.SceneObject;
        host.Step();
        return host;
    }

    private static void Tap(HeadlessHost host, Vector3 world, int finger)
    {
        // Input takes screen pixels, so the world point goes through the main camera first; its
        // depth is dropped.
        var screen = Camera.MainOf(host.Engine)!.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        host.Input.TouchDown(finger, point);
        // The press gets a frame of its own, so the release is not handled in the same frame. The
        // step after the release lets the click arrive and frees the finger id for another tap.
        host.Step();
        host.Input.TouchUp(finger, point);
        host.Step();
    }
}
