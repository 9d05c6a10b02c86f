using Engine;
using Jingara.Content.Sound;
using OmbrelSoftAudio;
using Xunit.Abstractions;

namespace Content.Tests.Sound;

/// <summary>
/// What many fingers at once do to the output: the voices the engine starts are summed as the mixer sums them
/// (clip times voice volume, from the frame each started in), and the sum must stay below full scale.
/// </summary>
public sealed class MixTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A chord struck in one frame, in either set, stays below full scale by the clips' own headroom. Beyond a few
    /// keys (ten fingers at once reach about +2 dBFS) the output limiter of the desktop's OpenAL takes over.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_chord_struck_together_stays_below_full_scale(int set)
    {
        int[] chord = [0, 4, 7, 12];
        var containers = chord.Select(key => GameSounds.Piano.KeyContainers(key)[set]).ToArray();

        var peak = MixPeak(containers.Select(c => (0, c.AudioContainer)));

        output.WriteLine($"four keys of the {containers[0].Id} set at once: peak {20 * Math.Log10(peak):0.0} dBFS");
        Assert.True(peak < 1, $"{peak:0.00}");
    }

    [Fact]
    public void A_drum_roll_round_every_pad_stays_below_full_scale()
    {
        // Two hands, twelve strokes a second, round the kit twice over for two seconds.
        var pads = GameSounds.DrumKit.Pads.ToArray();
        var containers = pads.ToDictionary(p => p, GameSounds.DrumKit.PadHit);
        var peak = MixPeak(Enumerable.Range(0, 24).Select(i => (i * 5, containers[pads[i % pads.Length]])));

        output.WriteLine($"drum roll: peak {20 * Math.Log10(peak):0.0} dBFS");
        Assert.True(peak < 1, $"{peak:0.00}");
    }

    private static double MixPeak(IEnumerable<(int Frame, AudioContainer Container)> plays)
    {
        using var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var sfx = DefaultAudioMixer.Create().FindGroup(nameof(SoundGroup.Sfx));
        var byFrame = plays.ToLookup(p => p.Frame, p => p.Container);
        var last = byFrame.Max(g => g.Key);
        for (var frame = 0; frame <= last; frame++)
        {
            foreach (var container in byFrame[frame])
            {
                var data = container.GetClipData();
                var source = scene.CreateObject("voice").AddComponent<AudioSource>();
                (source.Clip, source.Volume, source.OutputAudioMixerGroup) = (data.Clip, data.Volume, sfx);
                source.Play();
            }

            host.Step(Frame);
        }

        var mix = new double[Pcm.Length(4f) + (int)(last * Frame * Pcm.SampleRate)];
        foreach (var voice in host.Audio.Voices)
        {
            var offset = (int)Math.Round(voice.StartFrame * Frame * Pcm.SampleRate);
            var samples = GameSounds.Samples(voice.Clip);
            for (var i = 0; i < samples.Length && offset + i < mix.Length; i++)
                mix[offset + i] += samples[i] * voice.Volume;
        }

        return mix.Max(Math.Abs);
    }
}
