/*
 * Checks how AudioContainer chooses clips and packs its settings into AudioClipData. GetClip and
 * GetClipData both take the next clip from one shared turn order, while GetAllClipData walks the
 * list and leaves that order alone. Where a test draws from bounds other than zero, it first sets
 * up a HeadlessHost.
 */
using System.Numerics;
using Engine;
using OmbrelSoftAudio;

namespace Audio.Tests;

public sealed class AudioContainerTests
{
    /// <summary>
    /// The bounds may come in either order, as in 1.2 and 0.8. A single zero is an ordinary bound:
    /// 0 and 0.001 give values between them, not 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 1.2f)]
    [InlineData(1.2f, 0.8f)]
    [InlineData(0f, 1e-3f)]
    public void Randomization_is_exactly_one_for_zero_bounds_and_within_the_bounds_otherwise(float lower, float upper)
    {
        using var host = new HeadlessHost();
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A")]);
        var bounds = new Vector2(lower, upper);

        var values = Enumerable.Range(0, 500).Select(_ => container.GetRandomization(bounds)).ToList();

        // Zero for both bounds means no randomization, and the neutral factor is 1, since 0 would
        // silence the volume.
        if (lower == 0f && upper == 0f)
            Assert.All(values, v => Assert.Equal(1f, v));
        else
            Assert.All(values, v => Assert.InRange(v, Math.Min(lower, upper), Math.Max(lower, upper)));
    }

    [Fact]
    public void Clip_data_carry_the_settings_and_draw_pitch_before_volume()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RandomSeed = 3 });
        var a = Clips.Make("A");
        var container = new AudioContainer(SoundGroup.Music, true, [a])
        {
            PitchRandomizationBounds = new Vector2(0.5f, 1.5f),
            VolumeRandomizationBounds = new Vector2(0.1f, 0.2f),
            StartPlaybackDelay = 0.25f,
            FadeInDuration = 0.5f,
            FadeOutDuration = 0.75f,
            FadeOutDurationOnComplete = 1f,
        };

        var data = container.GetClipData();

        // A second generator with the host's seed repeats its numbers, so the two Range calls must
        // stand in the container's own order, pitch first. Swapped, they would give other values
        // and the comparison would fail.
        var replay = new GameRandom(3);
        var pitch = replay.Range(0.5f, 1.5f);
        var volume = replay.Range(0.1f, 0.2f);
        Assert.Equal(new AudioClipData(a, pitch, volume, 0.25f, true, SoundGroup.Music, 0.5f, 0.75f, 1f), data);
    }

    [Fact]
    public void All_clip_data_follow_the_list_without_moving_the_turn_order()
    {
        var a = Clips.Make("A");
        var b = Clips.Make("B");
        var container = new AudioContainer(SoundGroup.Sfx, false, [a, b]);

        // The first draw takes A. The two full listings that follow must not count as turns, so
        // the next draw is B and the one after it wraps round to A.
        Assert.Same(a, container.GetClipData().Clip);
        Assert.Equal([a, b], container.GetAllClipData().Select(d => d.Clip));
        Assert.Equal([1f, 1f], container.GetAllClipData().Select(d => d.Pitch));

        Assert.Same(b, container.GetClipData().Clip);
        Assert.Same(a, container.GetClip());
    }

    [Fact]
    public void The_run_time_fade_setters_overwrite_the_designer_values()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A")]) { FadeOutDuration = 1f };

        container.SetFadeOutDuration(0.025f);
        container.SetFadeOutDurationOnCompleteSound(1.5f);

        var data = container.GetClipData();
        Assert.Equal((0.025f, 1.5f), (data.FadeOutDuration, data.FadeOutDurationOnComplete));
    }

    [Fact]
    public void An_unknown_playback_type_fails_every_draw()
    {
        // A cast to an enum is not checked in C#, so the value 7 gets through construction and is
        // met only at the draw.
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A")]) { PlaybackType = (PlaybackType)7 };

        Assert.Throws<ArgumentOutOfRangeException>(() => container.GetClip());
        Assert.Throws<ArgumentOutOfRangeException>(() => container.GetClipData());
    }

    [Fact]
    public void An_empty_container_cannot_draw()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, []);

        // The container accepts an empty list when it is made; the failure comes only with the
        // first draw.
        Assert.Throws<IndexOutOfRangeException>(() => container.GetClip());
    }

    [Fact]
    public void The_strategy_is_made_once_and_keeps_its_place()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A"), Clips.Make("B")]);

        // Before the first draw each call builds a new strategy and none is kept. GetClip stores
        // the one it draws from, after which the same object comes back. Asking for it does not
        // move the turn: A has gone, so B is next.
        Assert.NotSame(container.GetPlaybackStrategy(), container.GetPlaybackStrategy());
        container.GetClip();

        Assert.Same(container.GetPlaybackStrategy(), container.GetPlaybackStrategy());
        Assert.Equal("B", container.GetClip().Name);
    }
}
