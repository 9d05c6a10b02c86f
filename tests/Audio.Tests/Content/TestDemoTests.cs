/*
 * Puts the demo component into a scene and follows its clip from loading at creation, through play
 * and stop, to unloading.
 */
using DefaultNamespace;
using Engine;
using OmbrelSoftAudio;

namespace Audio.Tests.Content;

public sealed class TestDemoTests
{
    [Fact]
    public void The_demo_loads_its_bank_at_creation_and_plays_stops_and_unloads_through_the_service()
    {
        using var f = new SoundServiceFixture();
        var clip = Clips.Make("long", 10f);
        // Dropped first, so that the Loaded state checked below shows that the demo did the
        // loading.
        clip.UnloadAudioData();
        var container = new AudioContainer(SoundGroup.Music, false, [clip]);
        // The global:: prefix is needed because inside Audio.Tests.Content a plain Content means
        // this namespace.
        global::Content.Test demo = null!;
        f.Host.Engine.Scenes.Register("Demo", scene =>
        {
            demo = scene.CreateObject("Demo").AddComponent<global::Content.Test>();
            demo.SoundBank = new SoundBank([clip]);
            demo.LongAudio = container;
        });
        f.Host.Engine.Scenes.LoadSceneAsync("Demo");
        f.Step();

        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        demo.Play();
        Assert.True(f.Service.IsPlaying(container));
        demo.Stop();
        f.Step();
        Assert.Empty(f.Active);
        demo.Unload();
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
    }
}
