using Engine;
using OmbrelSoftAudio;

namespace Audio.Tests;

/// <summary>A headless engine with a sound service and a recording output, stepped in frames of 1/64 s.</summary>
internal sealed class SoundServiceFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    /// <param name="output">Renders the sounds in place of the recording output.</param>
    public SoundServiceFixture(AudioMixer? mixer = null, IAudioOutput? output = null)
    {
        Host = new HeadlessHost(output is null ? null : new HeadlessOptions { Bridges = new PlatformBridges().Set(output) });
        Mixer = mixer ?? GroupMixer();
        Host.Engine.Resources.Register(SoundService.MixerResourceName, Mixer);
        Service = Host.Engine.Scenes.ActiveScene.CreateObject("SoundService").AddComponent<SoundService>();
    }

    public HeadlessHost Host { get; }

    public SoundService Service { get; }

    public RecordingAudioOutput Output => Host.Audio;

    public AudioMixer Mixer { get; }

    public IReadOnlyList<AudioSourceExtension> Active => Service.ActiveAudioSources;

    /// <summary>Every source the service ever made (they are never destroyed).</summary>
    public List<AudioSource> Sources => Service.SceneObject.GetComponentsInChildren<AudioSource>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            AssertNoSourceSharedByTwoPlays();
        }
    }

    public void Seconds(float seconds) => Step((int)Math.Round(seconds / Frame));

    public float Level(string parameter)
    {
        Mixer.GetFloat(parameter, out var level);
        return level;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The mixer the game gives the service: one group per sound group, each with a volume parameter of its name.</summary>
    private static AudioMixer GroupMixer()
    {
        var mixer = new AudioMixer(SoundService.MixerResourceName);
        foreach (var name in Enum.GetNames<SoundGroup>())
            mixer.ExposeVolume(name, mixer.AddGroup(name));
        return mixer;
    }

    private void AssertNoSourceSharedByTwoPlays()
    {
        var live = Active.Where(e => !e.IsRecycled).Select(e => e.AudioSource).ToList();
        Assert.Equal(live.Count, live.Distinct().Count());
    }
}
