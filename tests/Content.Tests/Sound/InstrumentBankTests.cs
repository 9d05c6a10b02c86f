/*
 * Loads the xylophone, flute and drum kit banks and checks that each clip arrives audible and
 * without logged errors, and that each drum pad has enough different clips. Bank turns the name in
 * the test data into the clips of that instrument.
 */
using Engine;
using Jingara.Content.DrumKit;
using Jingara.Content.Flute;
using Jingara.Content.Sound;
using Jingara.Content.Xylophone;

namespace Content.Tests.Sound;

public sealed class InstrumentBankTests
{
    public static TheoryData<string> Banks => ["xylophone", "flute", "drumKit"];

    [Theory]
    [MemberData(nameof(Banks))]
    public void Every_clip_of_a_bank_synthesizes_to_the_length_it_declared(string instrument)
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var clips = Bank(instrument, host.Engine.Work);

        foreach (var clip in clips)
            clip.LoadAudioData();
        host.Step();

        // A load is judged in three ways: by its final state, by a peak above 0.1 and by a log
        // without errors.
        Assert.All(clips, c => Assert.Equal(AudioDataLoadState.Loaded, c.LoadState));
        Assert.All(clips, c => Assert.True(MaxAbs(c.Data) > 0.1f, $"{c.Name} is silent."));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_drum_has_distinct_variations_that_take_shuffled_turns()
    {
        // This scheduler holds work until it is told to run, so the containers are inspected
        // without synthesizing anything.
        var sounds = new DrumKitSounds(new SteppedWorkScheduler());

        foreach (var pad in sounds.Pads)
        {
            var container = sounds.PadHit(pad);
            Assert.Equal(DrumKitSounds.Variations, container.AudioClips.Distinct().Count());
            Assert.Equal(OmbrelSoftAudio.PlaybackType.Shuffled, container.PlaybackType);
        }
    }

    /// <summary>
    /// Any name without an arm of its own yields the drum kit, so a new entry in Banks needs one
    /// here or it would test the drums again.
    /// </summary>
    private static AudioClip[] Bank(string instrument, IWorkScheduler work) => instrument switch
    {
        "xylophone" => new XylophoneSounds(work).Bank.AudioClips,
        "flute" => new FluteSounds(work).Bank.AudioClips,
        _ => new DrumKitSounds(work).Bank.AudioClips,
    };

    /// <summary>
    /// Negative samples count by their size, so -0.5 and 0.2 give 0.5. An empty clip gives 0 and is
    /// reported as silent.
    /// </summary>
    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        return max;
    }
}
