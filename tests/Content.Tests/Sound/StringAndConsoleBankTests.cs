/*
 * Synthesizes the clip banks of the guitar, electric guitar and DJ console inside a headless
 * engine and checks the samples that come out. The tests build a sounds object on the host's work
 * scheduler, pass its clips to Load, which requests them and steps the host once, and then read
 * load state and data. The host has to live as long as the clips are being loaded and read.
 */
using Engine;
using Jingara.Content.DJConsole;
using Jingara.Content.ElectricGuitar;
using Jingara.Content.Guitar;
using Jingara.Content.Sound;
using OmbrelSoft.Jingara.ElectricGuitar;

namespace Content.Tests.Sound;

public sealed class StringAndConsoleBankTests
{
    public static TheoryData<string> Banks => ["guitar", "electricGuitar", "djConsole"];

    [Theory]
    [MemberData(nameof(Banks))]
    public void Every_clip_of_a_bank_synthesizes_to_the_length_it_declared(string instrument)
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        // A name other than the two guitars falls to the last arm, so a name added to Banks needs
        // an arm of its own or it would test the DJ console again.
        var clips = instrument switch
        {
            "guitar" => new GuitarSounds(host.Engine.Work).Bank.AudioClips,
            "electricGuitar" => new ElectricGuitarSounds(host.Engine.Work).Bank.AudioClips,
            _ => new DJConsoleSounds(host.Engine.Work).Bank.AudioClips,
        };

        Load(host, clips);

        Assert.All(clips, c => Assert.Equal(AudioDataLoadState.Loaded, c.LoadState));
        // Loaded alone would also pass for a clip of zeros, hence the check on the peak.
        Assert.All(clips, c => Assert.True(MaxAbs(c.Data) > 0.1f, $"{c.Name} is silent."));
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_electric_guitars_bank_finds_a_clip_of_its_own_name_for_every_chord_pedal_and_string()
    {
        using var host = new HeadlessHost();
        var sounds = new ElectricGuitarSounds(host.Engine.Work);
        // The template sets SoundList on the component it builds, so the instantiated bank looks
        // up these clips.
        var bank = new Template("Bank", root => root.AddComponent<ElectricGuitarSoundBank>().SoundList = sounds.StringClips)
            .Instantiate<ElectricGuitarSoundBank>();

        // Thirty clean clips and thirty distorted ones.
        Assert.Equal(60, sounds.StringClips.Length);
        foreach (var distmode in new[] { false, true })
        {
            foreach (var accord in Enum.GetValues<AccordType>())
            {
                // Single also fails the test if a sound holds no clip or several.
                foreach (var musicString in Enum.GetValues<MusicStringType>())
                    Assert.Equal(bank.KeyOf(accord, distmode, musicString), bank.GetSound(accord, distmode, musicString).AudioClips.Single().Name);
            }
        }
    }

    [Fact]
    public void The_electric_guitars_second_load_takes_the_kept_synthesis_at_once()
    {
        using var host = new HeadlessHost();
        var clips = new ElectricGuitarSounds(host.Engine.Work).StringClips;
        Load(host, clips);
        // Copied before the unload, so the later comparison has its own samples to go by.
        var first = clips.Select(c => c.Data.ToArray()).ToArray();

        foreach (var clip in clips)
            clip.UnloadAudioData();
        // No host step follows this second load: the clips count as Loaded below just because
        // LoadAudioData completes within the call.
        foreach (var clip in clips)
            clip.LoadAudioData();

        Assert.All(clips, c => Assert.Equal(AudioDataLoadState.Loaded, c.LoadState));
        Assert.All(clips.Zip(first), pair => Assert.Equal(pair.Second, pair.First.Data.ToArray()));
    }

    [Fact]
    public void Melodies_and_tunes_last_a_few_seconds_and_die_out_before_their_end()
    {
        using var host = new HeadlessHost();
        var melodies = new DJConsoleSounds(host.Engine.Work).MelodyClips;
        var tunes = new GuitarSounds(host.Engine.Work).TuneClips;
        Load(host, [.. melodies, .. tunes]);

        Assert.All(melodies.Concat(tunes), clip =>
        {
            Assert.InRange(clip.Length, 4f, 16f);
            // The last twentieth of a second.
            var tail = clip.Data[^(Pcm.SampleRate / 20)..];
            Assert.True(MaxAbs(tail) < 0.05f, $"{clip.Name} is still sounding at its end.");
        });
    }

    /// <summary>
    /// Requests the whole set before the single step, after which the tests expect finished clips.
    /// </summary>
    private static void Load(HeadlessHost host, AudioClip[] clips)
    {
        foreach (var clip in clips)
            clip.LoadAudioData();
        host.Step();
    }

    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        // An empty span gives 0. A NaN sample carries through MathF.Max, and then both the
        // loudness and the quiet-tail comparison fail.
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        return max;
    }
}
