/*
 * Measures the pitch of the game's clips against the note each should sound. PitchedClips pairs a
 * clip with its note and a time span, PhaseMeter gives the offset in cents over that span, and
 * Table prints the rows before the assertion so that a failure still shows them all. Unpitched
 * lists the clips left out, and one test requires each clip in GameSounds.All to be in exactly one
 * of the two lists, so a new clip has to be entered in one. Two more tests measure the plucked
 * voice and the strum directly, without a bank.
 */
using System.Text;
using Engine;
using Jingara.Content.ElectricGuitar;
using Jingara.Content.Flute;
using Jingara.Content.Guitar;
using Jingara.Content.Piano;
using Jingara.Content.Sound;
using Jingara.Content.Xylophone;
using OmbrelSoft.Jingara.ElectricGuitar;
using Xunit.Abstractions;

namespace Content.Tests.Sound;

/// <summary>Every note the game sounds is in equal temperament (A4 = 440 Hz) to within two cents: tunes and chords must not beat.</summary>
public sealed class TuningTests(ITestOutputHelper output)
{
    /// <summary>
    /// At 440 Hz two cents are about 0.51 Hz.
    /// </summary>
    private const double ToleranceCents = 2;

    [Fact]
    public void Every_pitched_clip_of_every_bank_sounds_its_note()
    {
        // Without an end of its own a span stops 0.02 s before the clip does. PhaseMeter throws if
        // fewer than 512 samples are left, so a very short clip needs its span chosen with care.
        var rows = PitchedClips().Select(p => (p.Bank, p.Clip.Name, p.Note,
            Cents: PhaseMeter.Cents(GameSounds.Samples(p.Clip), Pcm.Frequency(p.Note), p.From, p.To ?? p.Clip.Length - 0.02))).ToArray();

        output.WriteLine(Table(rows));
        Assert.All(rows, row => Assert.True(Math.Abs(row.Cents) <= ToleranceCents, $"{row.Bank} {row.Name} note {row.Note}: {row.Cents:+0.00;-0.00;0.00} cents"));
    }

    [Fact]
    public void Every_clip_is_measured_for_pitch_or_is_unpitched_by_what_it_is()
    {
        // A set, because one clip may have several rows, such as a chord measured note by note.
        var pitched = PitchedClips().Select(p => p.Clip).ToHashSet();
        var unpitched = Unpitched().ToHashSet();

        // The exclusive or fails for a clip in neither list and also for a clip in both.
        Assert.All(GameSounds.All, c => Assert.True(pitched.Contains(c.Clip) ^ unpitched.Contains(c.Clip), $"{c.Bank} {c.Clip.Name}"));
    }

    /// <summary>Strings, tune notes and the menu's bass are all one plucked voice: it is tuned over its whole range.</summary>
    [Fact]
    public void A_plucked_string_sounds_its_note_over_the_whole_range()
    {
        // The second argument of Range is a count: 69 notes, from 28 to 96.
        var rows = Enumerable.Range(28, 97 - 28).Select(note =>
            (Bank: "voice sweep", Clip: $"PluckedString({note})", Note: note, Cents: PhaseMeter.Cents(Voices.PluckedString(note, 1f), Pcm.Frequency(note), 0.05, 0.95))).ToArray();

        output.WriteLine(Table(rows));
        Assert.All(rows, row => Assert.True(Math.Abs(row.Cents) <= ToleranceCents, $"note {row.Note}: {row.Cents:+0.00;-0.00;0.00} cents"));
    }

    /// <summary>The guitar's strummed chords: every string of every chord at its own note within the chord.</summary>
    [Theory]
    [InlineData(new[] { 48, 52, 55, 60 })]
    [InlineData(new[] { 53, 57, 60, 65 })]
    [InlineData(new[] { 43, 47, 50, 55 })]
    public void Every_string_of_a_strummed_chord_sounds_its_note(int[] chord)
    {
        var strum = Voices.Strum(chord, 1.6f, 0.3f, 0.02f);

        // Each note is measured in the mix of all the strings, picked out by its nominal
        // frequency; the chords above keep their notes at least three semitones apart.
        Assert.All(chord, note => Assert.InRange(PhaseMeter.Cents(strum, Pcm.Frequency(note), 0.1, 1.5), -ToleranceCents, ToleranceCents));
    }

    private static IEnumerable<(string Bank, AudioClip Clip, int Note, double From, double? To)> PitchedClips()
    {
        // Pairs clip and note by index, so both lists must run in the same order. Too few notes
        // throw, but surplus notes go unnoticed.
        static IEnumerable<(string, AudioClip, int, double, double?)> Notes(string bank, AudioClip[] clips, IReadOnlyList<int> notes, double from = 0.05) =>
            clips.Select((clip, i) => (bank, clip, notes[i], from, (double?)null));

        var piano = GameSounds.Piano;
        var electric = GameSounds.ElectricGuitar;
        // Flattens the voicings chord by chord in enum order, the order the string clips must
        // follow. The same list serves the clean and the distorted half.
        var voicings = (from accord in Enum.GetValues<AccordType>() from note in ElectricGuitarSounds.Voicings[accord] select note).ToArray();
        // ToDictionary throws on a repeated key, so clip names must be unique across all banks.
        var named = GameSounds.All.ToDictionary(c => c.Clip.Name, c => c.Clip);
        // Each blip is measured in two spans, up to 0.058 s and from 0.062 s, so that no window
        // straddles the step in pitch. The horn sounds three notes together and gets a row for
        // each.
        return Notes("piano", piano.PianoClips, PianoSounds.Notes)
            .Concat(Notes("piano", piano.SynthClips, PianoSounds.Notes))
            .Concat(Notes("xylophone", GameSounds.Xylophone.Clips, XylophoneSounds.Notes, 0.02))
            .Concat(Notes("flute", GameSounds.Flute.Clips, FluteSounds.Notes, 0))
            .Concat(Notes("guitar", GameSounds.Guitar.StringClips, GuitarSounds.StringNotes))
            .Concat(Notes("electricGuitar", electric.StringClips[..30], voicings))
            // Through the amp, the pick's first moments have no steady fundamental.
            .Concat(Notes("electricGuitar", electric.StringClips[30..], voicings, 0.25))
            .Concat(
            [
                // The chord buttons' blips rise a fifth halfway through.
                ("electricGuitar", electric.ChordOn, 76, 0.005, 0.058), ("electricGuitar", electric.ChordOn, 83, 0.062, 0.115),
                ("electricGuitar", electric.ChordOff, 64, 0.005, 0.058), ("electricGuitar", electric.ChordOff, 71, 0.062, 0.115),
                ("djConsole", named["DJ_Pad_Bass"], 36, 0.05, null),
                ("djConsole", named["DJ_Pad_Horn"], 60, 0.03, null), ("djConsole", named["DJ_Pad_Horn"], 64, 0.03, null),
                ("djConsole", named["DJ_Pad_Horn"], 67, 0.03, null),
                ("menu", named["MenuScrollTick"], 91, 0.005, null),
            ]);
    }

    /// <summary>Drums, noise, sweeps and clicks; the tunes, melodies and menu loop, which are sequences of the voices tested above; speech.</summary>
    private static IEnumerable<AudioClip> Unpitched()
    {
        // The bass and horn pads are excluded by name because PitchedClips measures them; renaming
        // either clip means changing both methods.
        var dj = GameSounds.DJConsole;
        var named = GameSounds.All.ToDictionary(c => c.Clip.Name, c => c.Clip);
        return GameSounds.DrumKit.Bank.AudioClips
            .Concat(dj.PadClips.Where(c => c.Name is not ("DJ_Pad_Bass" or "DJ_Pad_Horn")))
            .Concat(dj.MelodyClips)
            .Concat(GameSounds.Guitar.TuneClips)
            .Concat([GameSounds.Piano.SwitchClick, GameSounds.ElectricGuitar.StompClick, named["MenuMusic"]])
            .Concat(GameSounds.All.Where(c => c.Bank == GameSounds.Voice).Select(c => c.Clip));
    }

    private static string Table(IEnumerable<(string Bank, string Clip, int Note, double Cents)> rows)
    {
        // The column widths here must match those of the rows below.
        var table = new StringBuilder($"{"bank",-16}{"clip",-32}{"note",6}{"cents",9}\n");
        foreach (var (bank, clip, note, cents) in rows)
            table.Append($"{bank,-16}{clip,-32}{note,6}{cents,9:+0.00;-0.00;0.00}\n");
        return table.ToString();
    }
}
