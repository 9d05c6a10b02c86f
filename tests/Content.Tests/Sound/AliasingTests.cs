using Jingara.Content.Piano;
using Jingara.Content.Sound;
using Xunit.Abstractions;

namespace Content.Tests.Sound;

/// <summary>Synthesized waves with corners keep every partial below Nyquist: nothing folds back between the harmonics.</summary>
public sealed class AliasingTests(ITestOutputHelper output)
{
    private const double FloorDb = -60;

    /// <summary>The top of the piano's synth set and the DJ console's highest lead note, at their lengths.</summary>
    public static TheoryData<string, int, float> HighestSynthNotes => new()
    {
        { "piano synth set", PianoSounds.Notes[^1], 1.2f },
        { "DJ lead", 81, 0.3f },
    };

    [Theory]
    [MemberData(nameof(HighestSynthNotes))]
    public void The_highest_synth_note_has_nothing_but_its_partials_above_sixty_dB_below_its_fundamental(string set, int note, float seconds)
    {
        var f = Pcm.Frequency(note);
        var spectrum = Spectrum.Decibels(Voices.Synthesizer(note, seconds), (int)(0.01 * Pcm.SampleRate));
        var fundamental = spectrum[(int)Math.Round(f / Spectrum.BinHz)];

        // A partial's line is some bins wide: the window's main lobe and the note's own envelope.
        var strays = Enumerable.Range(1, spectrum.Length - 1)
            .Select(bin => (Hz: bin * Spectrum.BinHz, Db: spectrum[bin] - fundamental))
            .Where(b => Math.Abs(b.Hz - Math.Round(b.Hz / f) * f) > 8 * Spectrum.BinHz)
            .OrderByDescending(b => b.Db).ToArray();

        output.WriteLine($"{set} (note {note}): loudest between the partials {strays[0].Db:0.0} dB at {strays[0].Hz:0} Hz");
        Assert.True(strays[0].Db < FloorDb, $"{set}: {strays[0].Db:0.0} dB at {strays[0].Hz:0} Hz, between the partials of {f:0.0} Hz");
    }
}
