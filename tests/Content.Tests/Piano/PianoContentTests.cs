/*
 * Checks the piano's touch areas, sound sets, fit on the screen, pitch and sound banks. Most tests
 * start from Open, which registers the content, loads the gameplay scene and puts a copy of the
 * piano in it; Tap then turns a world point into a touch on that host. The pitch test needs no
 * stage and builds PianoSounds on a bare host.
 */
using System.Numerics;
using Content.Tests.Sound;
using Engine;
using Jingara.Content.Gameplay;
using Jingara.Content.Hints;
using Jingara.Content.Piano;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Piano;

namespace Content.Tests.Piano;

public sealed class PianoContentTests
{
    [Fact]
    public void Every_key_answers_a_touch_on_its_own_face_and_a_black_key_wins_over_the_white_keys_under_it()
    {
        using var stage = Open(out var view);
        var clicked = new List<PianoKeyView>();
        foreach (var key in view.PianoKeys)
            key.Clicked += () => clicked.Add(key);

        var finger = 1;
        // Zip pairs keys and places by position, so the view must list its keys in the layout's
        // order. It stops at the shorter list without an error; the count of 13 is checked in the
        // next test.
        foreach (var (key, place) in view.PianoKeys.Zip(PianoContent.Layout.Keys))
        {
            // The hint point, and for a white key also its top corner beside any black key.
            var points = new List<Vector3> { key.HintPoint.Position };
            // Half the height less 0.1 lands just inside the top edge.
            if (!place.IsBlack)
                points.Add(place.Centre + new Vector3(0f, PianoContent.Layout.WhiteHeight / 2f - 0.1f, 0f));
            foreach (var point in points)
            {
                clicked.Clear();
                // Each tap uses a new finger number, so no touch can be taken for the continuation
                // of an earlier one.
                Tap(stage, point, finger++);
                // The list must hold this key once and nothing else, so a touch that also reaches
                // a neighbour, or clicks twice, fails.
                Assert.Equal([key], clicked);
            }
        }

        var black = PianoContent.Layout.Keys.Where(k => k.IsBlack).ToArray();
        Assert.Equal(5, black.Length);
        foreach (var place in black)
        {
            // On the black key's lower edge, right where it lies over the white keys' shared border.
            clicked.Clear();
            Tap(stage, place.Centre - new Vector3(0f, PianoContent.Layout.BlackHeight / 2f - 0.05f, 0f), finger++);
            Assert.Equal($"Key{place.Note}", Assert.Single(clicked).Name);
        }
    }

    [Fact]
    public void Keys_play_both_sets_that_the_slider_names_and_the_keyboard_fits_a_four_by_three_screen()
    {
        using var stage = Open(out var view);
        var slider = view.SoundSwitcher;

        Assert.Equal(13, view.PianoKeys.Length);
        Assert.All(view.PianoKeys, key => Assert.Equal([slider.PianoKey, slider.SynthKey], key.AudioSoundContainer.Select(c => c.Id)));
        // Thirteen keys with two sets make 26 first clips, and a clip shared by two keys or by
        // both sets would lower the distinct count.
        Assert.Equal(view.PianoKeys.Length * 2, view.PianoKeys.SelectMany(k => k.AudioSoundContainer).Select(c => c.AudioContainer.AudioClips[0]).Distinct().Count());
        // The camera size is half the visible height, so half the width is that times the aspect:
        // a size of 3 would give 4.
        var halfWidth = GameplayContent.CameraSize * 4f / 3f;
        foreach (var collider in stage.Engine.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<BoxCollider2D>()))
        {
            Assert.InRange(collider.Bounds.Min.X, -halfWidth, halfWidth);
            Assert.InRange(collider.Bounds.Max.X, -halfWidth, halfWidth);
            Assert.InRange(collider.Bounds.Min.Y, -GameplayContent.CameraSize, GameplayContent.CameraSize);
            Assert.InRange(collider.Bounds.Max.Y, -GameplayContent.CameraSize, GameplayContent.CameraSize);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(12)]
    public void A_key_sounds_its_note_in_both_sets(int key)
    {
        using var host = new HeadlessHost();
        var sounds = new PianoSounds(host.Engine.Work);
        AudioClip[] clips = [sounds.PianoClips[key], sounds.SynthClips[key]];
        foreach (var clip in clips)
            clip.LoadAudioData();
        // The loads are only requested above; the step gives the engine's scheduler its turn
        // before Data is read.
        host.Step();

        var expected = Jingara.Content.Sound.Pcm.Frequency(PianoSounds.Notes[key]);
        // One percent either way is much narrower than a semitone, which is about six percent, so
        // a neighbouring note fails: for 440 Hz the range is 435.6 to 444.4.
        Assert.All(clips, clip => Assert.InRange(PitchMeter.Fundamental(clip.Data.ToArray()), expected * 0.99, expected * 1.01));
    }

    [Fact]
    public void The_installer_loads_every_clip_the_piano_plays_so_that_leaving_silences_them_all()
    {
        using var stage = Open(out var view);
        var installer = stage.Engine.Scenes.FindFirstObjectOfType<GameplayInstaller>()!;
        var banked = installer.SoundBanks.SelectMany(b => b.AudioClips).ToHashSet();
        var played = view.PianoKeys.SelectMany(k => k.AudioSoundContainer).SelectMany(c => c.AudioContainer.AudioClips)
            .Concat(view.SoundSwitcher.SwitchSound.AudioClips);

        // Subset takes the allowed set first: the banks may hold clips the piano doesn't play, but
        // not the reverse.
        Assert.Subset(banked, played.ToHashSet());
    }

    /// <summary>The gameplay stage with a copy of the piano's installer template in it (its scope left unbuilt).</summary>
    private static HeadlessHost Open(out PianoView view)
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        HintContent.Register(engine);
        GameplayContent.Register(engine);
        PianoContent.Register(engine);
        engine.Scenes.LoadSceneAsync(Loader.GameplaySceneName);
        host.Step();
        // The scene is looked up only after the step that follows the load request. It is made
        // active before the template is copied, because the screen test searches the active scene
        // for the piano's colliders.
        engine.Scenes.SetActiveScene(engine.Scenes.GetSceneByName(Loader.GameplaySceneName)!);
        var record = Assert.Single(GameplayCatalog.Of(engine).Records, r => r.ID == PianoContent.InstrumentKey);
        view = record.Template.Instantiate().GetComponentInChildren<PianoView>()!;
        // Gives the new copy a frame before the caller looks at it or touches it.
        host.Step();
        return host;
    }

    /// <summary>
    /// Presses and releases in separate frames, so the input is seen going down before it goes up.
    /// The depth of the projected point is dropped, as a touch has only x and y.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector3 world, int finger)
    {
        var screen = Camera.MainOf(host.Engine)!.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        host.Input.TouchDown(finger, point);
        host.Step();
        host.Input.TouchUp(finger, point);
        host.Step();
    }
}
