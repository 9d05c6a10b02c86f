/*
 * Checks muting and unmuting of sound groups through the service, read back as mixer levels in
 * decibels. Smooth requests advance as the fixture steps frames of 1/64 s, so a change of 160 dB
 * per second moves 2.5 dB a frame. xUnit builds a new instance of the class for each test, so no
 * level carries over from one test to the next.
 */
using OmbrelSoftAudio;

namespace Audio.Tests;

public sealed class SoundGroupFadeTests : IDisposable
{
    private readonly SoundServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_smooth_mute_falls_at_160_decibels_per_second_to_minus_80()
    {
        _f.Service.SetActiveAudioGroupSmooth(SoundGroup.Music, false);

        _f.Seconds(0.25f);
        // 16 frames * 2.5 dB = 40 dB down; the margin of 2.6 allows one frame more or less.
        Assert.InRange(_f.Level("Music"), -42.6f, -37.4f);
        _f.Seconds(0.25f);
        Assert.Equal(-80f, _f.Level("Music"));
        Assert.Equal(0f, _f.Level("Sfx"));
    }

    [Fact]
    public void A_smooth_unmute_during_a_smooth_mute_turns_back_from_where_the_level_is()
    {
        _f.Service.SetActiveAudioGroupSmooth(SoundGroup.Music, false);
        _f.Seconds(0.1875f);
        var turn = _f.Level("Music");

        _f.Service.SetActiveAudioGroupSmooth(SoundGroup.Music, true);
        _f.Step();

        Assert.InRange(turn, -34f, -30f);
        Assert.True(_f.Level("Music") > turn);
        _f.Seconds(0.25f);
        Assert.Equal(0f, _f.Level("Music"));
        // Gives the first mute time to pull the level down again if the unmute had not replaced
        // it.
        _f.Seconds(0.5f);
        Assert.Equal(0f, _f.Level("Music"));
    }

    public static TheoryData<string, Action<SoundService>, float> Restores => new()
    {
        { "instant off, instant on", s => { s.SetActiveAudioGroup(SoundGroup.Sfx, false); s.SetActiveAudioGroup(SoundGroup.Sfx, true); }, -6f },
        { "instant off, smooth on", s => { s.SetActiveAudioGroup(SoundGroup.Sfx, false); s.SetActiveAudioGroupSmooth(SoundGroup.Sfx, true); }, -6f },
        { "smooth off, instant on", s => { s.SetActiveAudioGroupSmooth(SoundGroup.Sfx, false); s.SetActiveAudioGroup(SoundGroup.Sfx, true); }, -6f },
        { "smooth on, instant off", s => { s.SetActiveAudioGroup(SoundGroup.Sfx, false); s.SetActiveAudioGroupSmooth(SoundGroup.Sfx, true); s.SetActiveAudioGroup(SoundGroup.Sfx, false); }, -80f },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void Instant_and_smooth_requests_end_at_the_level_of_the_last_one(string name, Action<SoundService> requests, float level)
    {
        // Starting away from 0 shows that an unmute restores the level from before the mute.
        _f.Mixer.SetFloat("Sfx", -6f);

        requests(_f.Service);
        // One second covers 160 dB, more than the 74 between -6 and -80, so a replaced smooth
        // request that kept running would show in the end level.
        _f.Seconds(1f);

        Assert.True(level == _f.Level("Sfx"), $"{name}: {_f.Level("Sfx")}");
        Assert.Equal(0f, _f.Level("Music"));
    }

    [Fact]
    public void An_instant_mute_silences_the_group_and_the_sources_routed_to_it()
    {
        var container = new AudioContainer(SoundGroup.Voiceover, false, [Clips.Make("V", 5f)]);
        _f.Service.Play(container);
        _f.Step();

        _f.Service.SetActiveAudioGroup(SoundGroup.Voiceover, false);
        _f.Step();

        Assert.Equal(-80f, _f.Level("Voiceover"));
        // A level of -80 dB alone is still a gain of 0.0001; the voice itself has to be at exactly
        // 0.
        Assert.Equal(0f, _f.Output.Voices.Single().Volume);
        _f.Service.SetActiveAudioGroup(SoundGroup.Voiceover, true);
        _f.Step();
        Assert.Equal(1f, _f.Output.Voices.Single().Volume);
    }
}
