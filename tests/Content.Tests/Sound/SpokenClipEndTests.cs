using System.Text;
using Xunit.Abstractions;

namespace Content.Tests.Sound;

/// <summary>
/// A spoken clip ends where its voice ends: the menu waits for the whole clip before it opens the instrument, so
/// trailing silence is time the child waits; and the voice fades out rather than stopping dead, which clicks.
/// </summary>
public sealed class SpokenClipEndTests(ITestOutputHelper output)
{
    private const double VoiceFloorDb = -60;
    private const double LongestSilentTailSeconds = 0.05;
    private const double EndWindowSeconds = 0.005;
    private const double QuietEndDb = -40;

    [Fact]
    public void Every_spoken_clip_ends_within_50_ms_of_its_voice_and_fades_out()
    {
        var clips = GameSounds.All.Where(c => c.Bank == GameSounds.Voice)
            .Select(c => (c.Clip.Name, End: Measure(GameSounds.Samples(c.Clip), c.Clip.Frequency))).ToArray();

        var table = new StringBuilder($"{"clip",-28}{"silent tail ms",16}{"last 5 ms dBFS",16}\n");
        foreach (var (name, end) in clips)
            table.Append($"{name,-28}{end.SilentTailSeconds * 1000,16:0.0}{end.LastWindowDb,16:0.0}\n");
        output.WriteLine(table.ToString());

        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.True(c.End.SilentTailSeconds <= LongestSilentTailSeconds,
            $"{c.Name} ends in {c.End.SilentTailSeconds * 1000:0} ms of silence."));
        Assert.All(clips, c => Assert.True(c.End.LastWindowDb <= QuietEndDb,
            $"{c.Name} stops at {c.End.LastWindowDb:0.0} dBFS over its last 5 ms."));
    }

    private static (double SilentTailSeconds, double LastWindowDb) Measure(float[] samples, int sampleRate)
    {
        var floor = Math.Pow(10, VoiceFloorDb / 20);
        var lastVoiced = Array.FindLastIndex(samples, s => Math.Abs(s) > floor);
        var window = samples.AsSpan(samples.Length - (int)(EndWindowSeconds * sampleRate));
        var energy = 0.0;
        foreach (var s in window)
            energy += s * (double)s;
        return ((samples.Length - 1 - lastVoiced) / (double)sampleRate, 10 * Math.Log10(energy / window.Length));
    }
}
