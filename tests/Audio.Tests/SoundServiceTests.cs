/*
 * Follows plays through the sound service, from the draw of a clip and the choice of a source to
 * the fades, the stop and the return of the source to the pool. Play adds an entry to the active
 * list, and a stop or the end of the clip leads to its recycling in a later frame, so tests step
 * the fixture before they look for an empty list. Durations are chosen as whole counts of 1/64 s
 * frames, which makes fade volumes and the frame of recycling exact. Several tests reuse a source
 * on purpose, to show that nothing of its former play still acts on it.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using OmbrelSoftAudio;

namespace Audio.Tests;

public sealed class SoundServiceTests : IDisposable
{
    private readonly SoundServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Sets no fade, delay or random bounds, so a stopped play is gone after one step. Called
    /// without clips it gives an empty container, whose draw fails.
    /// </summary>
    private static AudioContainer Container(params AudioClip[] clips) => new(SoundGroup.Sfx, false, clips);

    [Fact]
    public void Two_plays_overlap_and_a_stop_takes_the_older_one()
    {
        var a = Clips.Make("A", 1f);
        var container = Container(a);

        _f.Service.Play(container);
        _f.Service.Play(container);

        Assert.Equal(2, _f.Active.Count);
        Assert.All(_f.Active, e => Assert.Same(a, e.AudioSource.Clip));
        Assert.True(_f.Service.IsPlaying(container));
        // Active entries stand in play order. The older one is kept here because it leaves the
        // list when it is recycled.
        var older = _f.Active[0];
        _f.Service.Stop(container);
        // A stop marks the entry at once, but the entry stays in the list until the next frame.
        Assert.True(older.IsDirty);
        _f.Step();
        Assert.Same(_f.Active.Single(), _f.Active[0]);
        Assert.False(_f.Active[0].IsDirty);
        Assert.True(_f.Service.IsPlaying(container));
        Assert.True(older.IsRecycled);
    }

    [Fact]
    public void Play_routes_to_the_group_and_answers_what_it_played()
    {
        var a = Clips.Make("A", 2f);
        // Equal bounds leave the random draw one possible result, here a pitch of 1.5.
        var container = new AudioContainer(SoundGroup.Music, true, [a]) { PitchRandomizationBounds = new Vector2(1.5f, 1.5f) };

        var played = _f.Service.Play(container);
        _f.Step();

        Assert.Same(a, played.Clip);
        // The reported length is that of the clip, not divided by the pitch of 1.5.
        Assert.Equal(2f, played.Clip.Length);
        var source = _f.Active.Single().AudioSource;
        Assert.Equal(("Music", true, 1.5f), (source.OutputAudioMixerGroup?.Name, source.Loop, source.Pitch));
        Assert.Equal("AudioSource", source.SceneObject.Name);
        // Sources live on child objects of the service, which is where the fixture looks when it
        // counts them.
        Assert.Same(_f.Service.Transform, source.Transform.Parent);
        Assert.True(_f.Output.Voices.Single().Loop);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_reaches_the_drawn_volume_after_its_duration()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 2f)])
        {
            FadeInDuration = 0.5f,
            VolumeRandomizationBounds = new Vector2(0.8f, 0.8f),
        };

        _f.Service.Play(container);
        var source = _f.Active.Single().AudioSource;

        // Volume is already 0 before the first step, so no frame is heard at full volume.
        Assert.Equal(0f, source.Volume);
        _f.Seconds(0.25f);
        // Halfway, the test asks just for a value between the ends and leaves the shape of the
        // curve open.
        Assert.InRange(source.Volume, 0.1f, 0.79f);
        _f.Seconds(0.25f);
        Assert.Equal(0.8f, source.Volume, 4);
    }

    [Fact]
    public void A_stop_fade_runs_over_what_is_left_of_the_clip_then_the_source_returns_in_the_next_frame()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 1f)]) { FadeOutDuration = 1f };
        _f.Service.Play(container);
        // After 44 of the clip's 64 frames, 20 are left, so the fade of one second has to be
        // squeezed into those 20.
        _f.Step(44);
        var entry = _f.Active.Single();

        _f.Service.Stop(container);

        // A play that is fading out no longer counts as playing, although it can still be heard.
        Assert.False(_f.Service.IsPlaying(container));
        _f.Step(9);
        // The fade is one frame ahead of the steps: after 9 of them 10 of the 20 frames are done,
        // which gives 0.5.
        Assert.Equal(0.5f, entry.AudioSource.Volume, 3);
        _f.Step(11);
        Assert.Equal(0f, entry.AudioSource.Volume);
        Assert.Same(entry, _f.Active.Single());
        // Silence comes in one frame and the recycling in the next, so the entry outlives its
        // sound by a step.
        _f.Step();
        Assert.Empty(_f.Active);
        Assert.True(entry.IsRecycled);
    }

    /// <summary>
    /// With 64 frames to a pass, these stops come 4 frames and 1 frame before its end. A fade
    /// limited to the rest of the pass, as for a sound that does not loop, would be cut short.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(63)]
    public void A_looping_stop_fade_runs_its_whole_duration_wherever_the_pass_is(int framesIntoThePass)
    {
        var container = new AudioContainer(SoundGroup.Sfx, true, [Clips.Make("L", 1f)]) { FadeOutDuration = 0.25f };
        _f.Service.Play(container);
        _f.Step(framesIntoThePass);
        var entry = _f.Active.Single();

        _f.Service.Stop(container);

        _f.Step(7);
        // The fade takes 16 frames, and after n steps the volume is 1 - (n + 1) / 16: 0.5 after 7,
        // 0.0625 after 14 and 0 after 15.
        Assert.Equal(0.5f, entry.AudioSource.Volume, 3);
        _f.Step(7);
        Assert.Equal(0.0625f, entry.AudioSource.Volume, 3);
        _f.Step();
        Assert.Equal(0f, entry.AudioSource.Volume);
        Assert.False(entry.IsRecycled);
        _f.Step(2);
        Assert.True(entry.IsRecycled);
    }

    [Fact]
    public void A_stop_that_throws_still_recycles_each_play_once_and_spares_the_plays_after_it()
    {
        using var logs = Log.Capture();
        // Needs a fixture of its own, since the output that fails for B has to be passed in at
        // construction.
        using var f = new SoundServiceFixture(output: new FailingStopOutput("B"));
        var (a, b) = (Container(Clips.Make("A", 5f)), Container(Clips.Make("B", 5f)));
        f.Service.Play(a);
        f.Service.Play(b);
        f.Step();

        f.Service.StopAllSound();
        f.Step();
        // Two new plays need both sources back. Had an error kept B's source, a third would be
        // made; had one source been returned twice, the two plays would share it.
        f.Service.Play(a);
        f.Service.Play(a);
        var fresh = f.Active.ToArray();
        f.Step(3);

        // Same entries after three more frames: no leftover of the earlier stop recycles the new
        // plays.
        Assert.Equal(fresh, f.Active);
        Assert.All(fresh, e => Assert.True(e.AudioSource.IsPlaying));
        Assert.Equal(2, f.Sources.Count);
        // A single error also shows that the failed stop is not tried again in the following
        // frames.
        Assert.Single(logs.Messages(LogLevel.Error), m => m.Contains("stopping 'B' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bank_stop_fades_every_play_of_the_banks_clips_and_leaves_the_others_playing()
    {
        var (a, b, other) = (Clips.Make("A", 5f), Clips.Make("B", 5f), Clips.Make("Other", 5f));
        _f.Service.Play(Container(a));
        _f.Service.Play(Container(a));
        _f.Service.Play(Container(b));
        _f.Service.Play(Container(other));
        _f.Step();
        // A copy, because the active list shrinks once the fades end.
        var entries = _f.Active.ToArray();

        // The containers have no fade of their own, so the 16 frames come from the argument. Seven
        // steps give the half volume, and 17 cover the fade and the recycling.
        _f.Service.StopSoundBank(new SoundBank([a, b]), 0.25f);

        _f.Step(7);
        Assert.All(entries[..3], e => Assert.Equal(0.5f, e.AudioSource.Volume, 3));
        _f.Step(10);
        Assert.Same(other, _f.Active.Single().AudioSource.Clip);
        Assert.Equal(1f, entries[3].AudioSource.Volume);
    }

    [Fact]
    public void Stop_does_not_skip_a_clip_of_a_sequence()
    {
        var (a, b) = (Clips.Make("A"), Clips.Make("B"));
        var container = Container(a, b);

        var first = _f.Service.Play(container);
        _f.Service.Stop(container);
        var second = _f.Service.Play(container);

        // Had the stop moved the sequence on, the second play would have wrapped round to A.
        Assert.Equal(["A", "B"], new[] { first.Clip.Name, second.Clip.Name });
    }

    [Fact]
    public void Stop_all_in_container_stops_the_oldest_play_of_each_clip()
    {
        var (a, b) = (Clips.Make("A"), Clips.Make("B"));
        var container = Container(a, b);
        _f.Service.Play(container);
        _f.Service.Play(container);
        // The three plays draw A, B and A. One stop for each clip takes an A and the B, which
        // leaves one A.
        _f.Service.Play(container);

        _f.Service.StopAllSoundsInContainer(container);
        _f.Step();

        Assert.Same(a, _f.Active.Single().AudioSource.Clip);
    }

    [Fact]
    public void A_finished_sound_is_recycled_in_the_next_frame_and_a_looping_one_only_once_stopped()
    {
        var once = Container(Clips.Make("A", 0.5f));
        var looping = new AudioContainer(SoundGroup.Music, true, [Clips.Make("L", 0.5f)]);
        _f.Service.Play(once);
        _f.Service.Play(looping);

        // The clip is 32 frames long: after these steps it has ended but is still listed, and the
        // 33rd frame recycles it.
        _f.Step(32);
        Assert.Equal(2, _f.Active.Count);
        Assert.False(_f.Active[0].AudioSource.IsPlaying);
        _f.Step();
        Assert.Equal("L", _f.Active.Single().AudioSource.Clip?.Name);
        // Six passes of the loop, none of which may be taken for its end.
        _f.Seconds(3f);
        Assert.Single(_f.Active);

        _f.Service.Stop(looping);
        _f.Step();
        Assert.Empty(_f.Active);
        // Both sources still exist, as recycling returns them to the pool instead of destroying
        // them.
        Assert.Equal(2, _f.Sources.Count);
    }

    [Fact]
    public void A_delayed_sound_counts_as_playing_during_its_delay()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 0.25f)]) { StartPlaybackDelay = 0.5f };

        _f.Service.Play(container);
        _f.Seconds(0.5f);

        Assert.True(_f.Service.IsPlaying(container));
        Assert.Single(_f.Output.Voices);
        // Delay and clip make 0.75 s, or 48 frames; the extra step after them does the recycling.
        _f.Seconds(0.25f);
        _f.Step();
        Assert.Empty(_f.Active);
    }

    [Fact]
    public void The_tail_fade_silences_the_last_seconds_of_the_clip()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 1f)]) { FadeOutDurationOnComplete = 0.5f };
        _f.Service.Play(container);
        var source = _f.Active.Single().AudioSource;

        _f.Seconds(0.5f);
        // The fade covers the second half of the clip, so at its start the volume is still full.
        // The later ranges allow for a frame or so, each worth about 0.03.
        Assert.Equal(1f, source.Volume);
        _f.Seconds(0.25f);
        Assert.InRange(source.Volume, 0.4f, 0.6f);
        _f.Seconds(0.25f);
        Assert.InRange(source.Volume, 0f, 0.05f);
    }

    [Fact]
    public void A_play_whose_source_was_recycled_during_its_stop_fade_never_touches_the_source_again()
    {
        var fading = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 5f)]) { FadeOutDuration = 1f };
        var next = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("B", 5f)]) { VolumeRandomizationBounds = new Vector2(0.6f, 0.6f) };
        _f.Service.Play(fading);
        _f.Step();
        _f.Service.Stop(fading);
        _f.Step(5);

        // Cuts the fade off after 5 of its 64 frames, so the source is free while most of the fade
        // is still due.
        _f.Service.StopAllSound();
        _f.Step();
        _f.Service.Play(next);
        var entry = _f.Active.Single();
        // Longer than the rest of the old fade, which would otherwise lower the volume or recycle
        // the new play within this time.
        _f.Seconds(2f);

        Assert.Single(_f.Sources);
        Assert.Same(entry, _f.Active.Single());
        Assert.True(entry.AudioSource.IsPlaying);
        Assert.Equal(0.6f, entry.AudioSource.Volume);
        Assert.False(entry.IsDirty);
    }

    [Fact]
    public void A_fade_in_dies_with_its_play_and_never_drives_the_next_play_of_the_source()
    {
        var fadingIn = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 5f)]) { FadeInDuration = 1f };
        var next = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("B", 5f)]) { VolumeRandomizationBounds = new Vector2(0.3f, 0.3f) };
        _f.Service.Play(fadingIn);
        _f.Seconds(0.25f);

        _f.Service.StopAllSound();
        _f.Step();
        _f.Service.Play(next);
        // The old fade-in had 0.75 s to go, so one still running would have pushed the volume away
        // from 0.3.
        _f.Seconds(1f);

        Assert.Equal(0.3f, _f.Active.Single().AudioSource.Volume);
    }

    [Fact]
    public void A_stop_fade_during_a_fade_in_only_goes_down()
    {
        var container = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("A", 5f)]) { FadeInDuration = 1f, FadeOutDuration = 0.5f };
        _f.Service.Play(container);
        _f.Seconds(0.5f);
        var source = _f.Active.Single().AudioSource;

        _f.Service.Stop(container);
        var volumes = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _f.Step();
            volumes.Add(source.Volume);
        }

        // The 20 samples all fall within the 32 frames of the fade. If the fade-in went on beside
        // it, some volume would rise and the sorted list would differ.
        Assert.Equal(volumes.OrderByDescending(v => v), volumes);
    }

    [Fact]
    public void Unloading_a_bank_stops_its_sounds_and_recycles_them()
    {
        var a = Clips.Make("A", 5f);
        var container = Container(a);
        _f.Service.Play(container);
        _f.Step();

        // The task is kept and checked after a step instead of awaited, because frames pass only
        // when the test steps them.
        var unloading = _f.Service.UnloadSoundBankAsync(new SoundBank([a]), CancellationToken.None);
        _f.Step();

        Assert.True(unloading.IsCompletedSuccessfully);
        Assert.Empty(_f.Active);
        Assert.Equal(AudioDataLoadState.Unloaded, a.LoadState);
        Assert.True(_f.Output.Voices.Single().IsStopped);
    }

    [Fact]
    public void Play_by_id_plays_the_first_match_and_an_unknown_id_plays_nothing()
    {
        using var logs = Log.Capture();
        var sets = new[]
        {
            new AudioContainerById { Id = "soft", AudioContainer = Container(Clips.Make("S")) },
            new AudioContainerById { Id = "bright", AudioContainer = Container(Clips.Make("B1")) },
            new AudioContainerById { Id = "bright", AudioContainer = Container(Clips.Make("B2")) },
        };

        Assert.Equal("B1", _f.Service.PlayById("bright", sets)?.Clip.Name);
        // The first match, B1, is still playing, so nothing starts; the second set with the same
        // id is not tried instead.
        Assert.Null(_f.Service.PlayByIdIfNotPlaying("bright", sets));
        // Ids are compared with case, so this one is unknown: the answer is null and a warning is
        // logged.
        Assert.Null(_f.Service.PlayById("Bright", sets));

        Assert.Single(_f.Active);
        Assert.True(logs.Contains(LogLevel.Warning, "no sound container has the id 'Bright'"));
    }

    [Fact]
    public void The_click_sound_plays_through_the_service()
    {
        _f.Service.ClickSound = Container(Clips.Make("click", 0.05f));

        Assert.Equal("click", _f.Service.PlayClickSound().Clip.Name);
        Assert.Single(_f.Active);
    }

    /// <summary>
    /// The localized container has another clip for Russian than its default. The check for a
    /// playing sound has to look at the clips of the current language, or a second voice would
    /// start.
    /// </summary>
    public static TheoryData<AudioContainer> OneVoiceContainers => new()
    {
        Container(Clips.Make("A")),
        new LocalizedAudioContainer(SoundGroup.Voiceover, false, [Clips.Make("default")])
        {
            LocalizedClips = [new LocalizedAudioClips(Language.Russian, [Clips.Make("ru")])],
        },
    };

    [Theory]
    [MemberData(nameof(OneVoiceContainers))]
    public void Play_if_not_playing_keeps_one_voice_in_the_current_language(AudioContainer container)
    {
        _f.Host.Engine.Localization.SetLanguage("Russian");

        Assert.NotNull(_f.Service.PlayIfNotPlaying(container));
        Assert.True(_f.Service.IsPlaying(container));
        Assert.Null(_f.Service.PlayIfNotPlaying(container));

        Assert.Single(_f.Active);
    }

    [Fact]
    public void A_mixer_without_the_group_fails_the_play_and_takes_nothing_from_the_pool()
    {
        var mixer = new AudioMixer("DefaultAudioMixer");
        mixer.ExposeVolume("Sfx", mixer.AddGroup("Sfx"));
        using var f = new SoundServiceFixture(mixer);

        // The group is looked up before a source is taken, so a failure here leaves neither a
        // source nor an entry behind.
        Assert.Throws<IndexOutOfRangeException>(() => f.Service.Play(new AudioContainer(SoundGroup.Music, false, [Clips.Make("M")])));
        Assert.Throws<IndexOutOfRangeException>(() => f.Service.SetActiveAudioGroup(SoundGroup.Voiceover, false));

        Assert.Empty(f.Sources);
        Assert.Empty(f.Active);
    }

    [Fact]
    public void A_failing_draw_takes_nothing_from_the_pool()
    {
        // An empty container has no clip to draw. The draw comes before a source is taken, so the
        // error cannot leave one outside the pool.
        Assert.Throws<IndexOutOfRangeException>(() => _f.Service.Play(Container()));

        Assert.Empty(_f.Sources);
    }
}
