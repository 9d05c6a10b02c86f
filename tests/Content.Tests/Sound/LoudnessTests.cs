/*
 * Measures every clip of GameSounds, sums the results up per bank and checks the spread between
 * banks and the peaks. The full table is written before the assertions, so the numbers are there
 * when one fails.
 */
using System.Text;
using Xunit.Abstractions;

namespace Content.Tests.Sound;

/// <summary>
/// One loudness for the whole game, measured as the RMS of a clip's first half second: no instrument stands out
/// from another, a spoken name is as loud as the instruments, and speech keeps headroom over the music under it.
/// </summary>
public sealed class LoudnessTests(ITestOutputHelper output)
{
    private const double BankSpreadDb = 2;
    private const double VoicePeakDb = -3;

    [Fact]
    public void Every_bank_and_the_spoken_clips_are_equally_loud_and_speech_peaks_below_minus_three_dB()
    {
        var clips = GameSounds.All.Select(c => (c.Bank, c.Clip.Name, Level: Measure(GameSounds.Samples(c.Clip), c.Clip.Frequency))).ToArray();
        // A bank's level is the plain mean of its clips' decibels: -20 and -16 give -18.
        var banks = clips.GroupBy(c => c.Bank).Select(g => (Bank: g.Key, Clips: g.Count(),
            Peak: g.Max(c => c.Level.PeakDb), Rms: g.Average(c => c.Level.RmsDb), Quietest: g.Min(c => c.Level.RmsDb), Loudest: g.Max(c => c.Level.RmsDb))).ToArray();

        var table = new StringBuilder($"{"bank",-16}{"clips",6}{"peak dBFS",11}{"RMS 500 ms",12}{"from",8}{"to",8}\n");
        foreach (var b in banks)
            table.Append($"{b.Bank,-16}{b.Clips,6}{b.Peak,11:0.0}{b.Rms,12:0.0}{b.Quietest,8:0.0}{b.Loudest,8:0.0}\n");
        table.Append($"\n{"bank",-16}{"clip",-32}{"peak dBFS",11}{"RMS 500 ms",12}\n");
        foreach (var c in clips)
            table.Append($"{c.Bank,-16}{c.Name,-32}{c.Level.PeakDb,11:0.0}{c.Level.RmsDb,12:0.0}\n");
        output.WriteLine(table.ToString());

        // Only the bank means are held to this spread; a single clip may lie further out.
        Assert.True(banks.Max(b => b.Rms) - banks.Min(b => b.Rms) <= BankSpreadDb,
            $"Banks range from {banks.Min(b => b.Rms):0.0} to {banks.Max(b => b.Rms):0.0} dB RMS.");
        Assert.All(clips.Where(c => c.Bank == GameSounds.Voice), c => Assert.True(c.Level.PeakDb <= VoicePeakDb, $"{c.Name} peaks at {c.Level.PeakDb:0.0} dBFS."));
        Assert.All(clips, c => Assert.True(c.Level.PeakDb < 0, $"{c.Bank} {c.Name} reaches full scale."));
    }

    private static (double PeakDb, double RmsDb) Measure(float[] samples, int sampleRate)
    {
        // Half a second is half the sample rate, so 22050 samples at 44100 Hz. A shorter clip is
        // measured whole and divided by its own length, so it isn't made quieter by missing
        // samples.
        var head = samples.AsSpan(0, Math.Min(samples.Length, sampleRate / 2));
        var energy = 0.0;
        foreach (var s in head)
            energy += s * (double)s;
        // The peak is taken over the whole clip, not just its head, and Max throws on an empty
        // clip.
        var peak = samples.Max(MathF.Abs);
        // Amplitude takes a factor of 20 and mean square a factor of 10, so a constant 0.5 gives
        // about -6 dB for both.
        return (20 * Math.Log10(peak), 10 * Math.Log10(energy / head.Length));
    }
}
