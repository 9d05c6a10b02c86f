/*
 * Checks mixer volumes set by name: how they are clamped, how decibels become linear gain, and
 * what happens for unknown names and NaN. WithGroups builds the mixers, here and for the audio
 * source tests.
 */
namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Values below the range, even negative infinity, land on -80 and 30 is cut to 20, while
    /// SetFloat still answers true.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(-80f, -80f)]
    [InlineData(-1000f, -80f)]
    [InlineData(float.MinValue, -80f)]
    [InlineData(float.NegativeInfinity, -80f)]
    [InlineData(30f, 20f)]
    public void Parameters_are_kept_within_the_decibel_range(float written, float read)
    {
        var mixer = WithGroups("Sfx", "Music");

        Assert.True(mixer.SetFloat("Music", written));

        Assert.True(mixer.GetFloat("Music", out var value));
        Assert.Equal(read, value);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -6.0206 gives 0.5 and 20 gives 10; group and master multiply, 0.5 *
    /// 0.5 = 0.25. At -80 the formula gives 0.0001, which equals 0 at three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(20f, 0f, 10f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -6.0206f, 0.5f)]
    [InlineData(-6.0206f, -6.0206f, 0.25f)]
    public void A_group_gain_is_its_level_times_its_parents(float groupDecibels, float masterDecibels, float gain)
    {
        var mixer = WithGroups("Sfx", "Music");
        var sfx = mixer.FindGroup("Sfx")!;

        sfx.VolumeDecibels = groupDecibels;
        mixer.Master.VolumeDecibels = masterDecibels;

        Assert.Equal(gain, sfx.Gain, 3);
    }

    [Fact]
    public void Unknown_parameters_answer_false_and_nan_is_refused()
    {
        var mixer = WithGroups("Sfx", "Music");

        Assert.False(mixer.SetFloat("Ambience", 0f));
        Assert.False(mixer.GetFloat("Ambience", out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetFloat("Sfx", float.NaN));
    }

    /// <summary>A mixer with one group per name, each with a volume parameter of its own name.</summary>
    internal static AudioMixer WithGroups(params string[] names)
    {
        var mixer = new AudioMixer("Mixer");
        foreach (var name in names)
            mixer.ExposeVolume(name, mixer.AddGroup(name));
        return mixer;
    }
}
