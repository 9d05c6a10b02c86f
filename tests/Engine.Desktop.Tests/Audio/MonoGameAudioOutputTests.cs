/*
 * Checks the desktop audio output by what reaches the device and by its own counts. Some tests
 * measure pitch and fade in the samples captured from a shared wave device; others open a further
 * output and check which voices keep sounding past the voice budget and that every instance
 * returns to idle. The cases without a usable device or OpenAL setting run a small program in a
 * child process and read its exit code and printed lines. DevicePacedFrames ties engine frames to
 * captured output, while ManualClock lets a test move time by hand.
 */
using System.Diagnostics;
using Engine.TestSupport;
using DefaultNamespace;
using OmbrelSoftAudio;

namespace Engine.Desktop.Tests.Audio;

/// <summary>The desktop output over the real MonoGame and OpenAL Soft, heard through the wave device's file.</summary>
public sealed class MonoGameAudioOutputTests
{
    private const float Frame = 1f / 60f;

    private static WaveCapture Capture => WaveDevice.Capture;

    [Theory]
    [InlineData(1f, 440f)]
    [InlineData(1.5f, 660f)]
    public void A_played_note_is_heard_at_its_pitch(float pitch, float hertz)
    {
        var clip = Tones.Sine("A4", 440f, 0.5f);
        // Taken before the voice starts, so the read covers the onset as well.
        var from = Capture.FrameCount;

        var voice = WaveDevice.Output.StartVoice(clip, 0.8f, pitch, false);
        var heard = Capture.Read(from, Capture.Rate / 2);
        voice!.Stop();

        var onset = Signal.Onset(heard);
        // The note must begin within 0.1 s. This check also guards the slice below, which relies
        // on a found onset.
        Assert.InRange(onset, 0, Capture.Rate / 10);
        // A steady stretch past the onset, inside the note at either pitch.
        var tone = heard.AsSpan(onset + Capture.Rate / 50, Capture.Rate / 5);
        // The measured stretch runs from 0.02 s to 0.22 s after the onset. At pitch 1.5 the 0.5 s
        // clip lasts only 0.33 s, so it still fits. The tolerance is one percent, 4.4 Hz at 440
        // Hz.
        Assert.Equal(hertz, Signal.Frequency(tone, Capture.Rate), hertz * 0.01);
    }

    [Fact]
    public void A_looping_note_stopped_at_the_end_of_its_pass_fades_out_instead_of_stepping()
    {
        using var output = OpenOutput(null);
        using var host = Host(output);
        var mixer = new AudioMixer("DefaultAudioMixer");
        mixer.ExposeVolume("Sfx", mixer.AddGroup("Sfx"));
        host.Engine.Resources.Register(mixer.Name, mixer);
        var service = host.Engine.Scenes.ActiveScene.CreateObject("SoundService").AddComponent<SoundService>();
        var flute = new AudioContainer(SoundGroup.Sfx, true, [Tones.Sine("Flute_A4", 440f, 0.5f)]) { FadeOutDuration = 0.15f };
        service.Play(flute);
        // Made right after Play, because it counts its frames from the device position at
        // construction. The second Run carries on from where the first ended.
        var clock = new DevicePacedFrames(host, Capture);

        // 29 frames into a 30-frame pass.
        clock.Run(29);
        var stoppedAt = Capture.FrameCount;
        service.Stop(flute);
        clock.Run(30);

        // A window is 1/400 s, or 2.5 ms. The read starts 0.1 s before the stop, so the first 40
        // levels lie before it and the searches below begin at index 40.
        var window = Capture.Rate / 400;
        var levels = Signal.Envelope(Capture.Read(stoppedAt - Capture.Rate / 10, Capture.Rate / 2), window);
        var before = levels[..40];
        // The median of the levels before the stop serves as full loudness, so a few odd windows
        // do not shift it.
        var full = before.Order().ElementAt(before.Length / 2);
        var falling = Array.FindIndex(levels, 40, l => l < 0.9f * full);
        var silent = Array.FindIndex(levels, 40, l => l < 0.1f * full);
        // FindIndex gives -1 when no level qualifies, so a note that never falls or never goes
        // silent fails here, with its levels printed.
        Assert.True(falling > 0 && silent > falling, $"the note does not end: {string.Join(' ', levels)}");
        // The 0.15 s fade; a device catching up after a stall can only stretch it, as the frames wait for its output.
        var seconds = (silent - falling) * (double)window / Capture.Rate;
        // Measured from 90 to 10 percent of full loudness; a straight 0.15 s fade would take 0.12
        // s for that. A note cut in one step would come out near zero and fail the lower bound.
        Assert.InRange(seconds, 0.08, 0.4);
    }

    [Fact]
    public void Past_the_budget_each_new_voice_sounds_in_the_place_of_the_quietest_oldest_non_looping_one()
    {
        var clock = new ManualClock();
        using var output = OpenOutput(clock);
        using var logs = Log.Capture();
        // A clip each: every voice needs an instance of its own, while the cut ones hold their places in MonoGame
        // until its dispatcher's next update.
        var clips = new Queue<AudioClip>(Enumerable.Range(0, 302).Select(i => Tones.Sine($"tone{i}", 200f + i, 0.5f)));
        // The order of these three calls sets the voices' ages: loops first, then the quiet one,
        // then the taps. The loops are the oldest and as loud as the taps, so only their looping
        // can spare them.
        var loops = Start(output, clips, 4, 1f, loop: true);
        var quiet = Start(output, clips, 1, 0.1f, loop: false);
        var taps = Start(output, clips, 295, 1f, loop: false);

        // Voices that lose their place are still returned as objects; only their sounding ends.
        Assert.All([.. loops, .. quiet, .. taps], Assert.NotNull);
        Assert.Equal(MonoGameAudioOutput.VoiceBudget, output.PlayingCount);
        Assert.All(loops, v => Assert.True(Sounding(v)));
        Assert.False(Sounding(quiet[0]));
        // The loops keep 4 places, which leaves the budget less 4 for taps. Equally loud taps give
        // way oldest first, so just the last ones, from this index on, still sound.
        var newest = taps.Length - (MonoGameAudioOutput.VoiceBudget - loops.Length);
        Assert.Equal(Enumerable.Range(0, taps.Length).Select(i => i >= newest), taps.Select(Sounding));
        Assert.Single(logs.Messages(LogLevel.Warning));

        // Warnings are spaced out in time. The voice started at 0.5 s is also over the budget but
        // adds no warning; the one at 1.1 s brings the second.
        clock.Advance(TimeSpan.FromSeconds(0.5));
        var late = Start(output, clips, 1, 1f, loop: false);
        Assert.Single(logs.Messages(LogLevel.Warning));
        clock.Advance(TimeSpan.FromSeconds(0.6));
        late = [.. late, .. Start(output, clips, 1, 1f, loop: false)];
        Assert.Equal(2, logs.Messages(LogLevel.Warning).Count());
        Assert.All(late, v => Assert.True(Sounding(v)));

        foreach (var voice in (IAudioVoice?[])[.. loops, .. quiet, .. taps, .. late])
            voice!.Stop();
        Assert.Equal(0, output.PlayingCount);
        // Once every voice is stopped, the instances made and the idle ones must match, otherwise
        // one has leaked.
        var (made, idle) = output.InstanceCounts;
        Assert.Equal(made, idle);
    }

    [Fact]
    public void Three_hundred_sources_started_in_one_frame_keep_the_budget_and_leave_no_instance_behind()
    {
        using var output = OpenOutput(null);
        using var host = Host(output);
        using var logs = Log.Capture();
        var clip = Tones.Sine("tap", 440f, 1f);
        var sources = new AudioSource[300];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = host.Engine.Scenes.ActiveScene.CreateObject($"Key{i}").AddComponent<AudioSource>();
            sources[i].Clip = clip;
            sources[i].Play();
        }

        host.Step(Frame);
        // Counted after a full step, so it holds for all 300 Play calls of that frame together.
        Assert.Equal(MonoGameAudioOutput.VoiceBudget, output.PlayingCount);
        foreach (var source in sources)
            source.Stop();
        host.Step(Frame);

        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(0, output.PlayingCount);
        var (made, idle) = output.InstanceCounts;
        Assert.Equal(made, idle);
        // Even with 300 starts, no more instances than the budget may have been made, and at least
        // one shows that the output really played.
        Assert.InRange(made, 1, MonoGameAudioOutput.VoiceBudget);
    }

    [Theory]
    [InlineData("[general]\ndrivers = no-such-driver\n")]
    [InlineData("[general]\ndrivers = alsa\n[alsa]\ndevice = hw:CARD=NoSuchCard\n")]
    public void Without_a_device_the_game_runs_silent_with_one_warning_and_nothing_else_on_the_console(string openAlConfiguration)
    {
        // The process id keeps test runs going on side by side from writing to the same file. The
        // two cases reuse the name, and each overwrites the content.
        var conf = Path.Combine(Path.GetTempPath(), $"jingara-no-device-{Environment.ProcessId}.conf");
        File.WriteAllText(conf, openAlConfiguration);

        var (exitCode, lines, errors) = RunNoDevice(conf);

        Assert.Equal(0, exitCode);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Warning: No audio device could be opened; the game runs silent", lines[0], StringComparison.Ordinal);
        Assert.Equal("silent True, voices 0", lines[1]);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    [InlineData("a missing file")]
    public void An_openal_setting_it_cannot_read_through_gives_way_to_the_shipped_file_with_one_warning(string kind)
    {
        var root = Directory.CreateTempSubdirectory("jingara-openal-setting").FullName;
        try
        {
            var setting = Path.Combine(root, "alsoft.conf");
            // Only the pipe case plants one; for the missing file nothing is created at the path.
            // The pipe is disposed at the end of the try block, before the folder is deleted.
            using var pipe = kind == "a named pipe" ? new PlantedPipe(setting) : null;
            if (kind == "a folder")
                Directory.CreateDirectory(setting);

            var (exitCode, lines, _) = RunNoDevice(setting);

            Assert.Equal(0, exitCode);
            // Opening a named pipe that has no writer can block, so the setting has to be turned
            // down without opening it. In the other cases the pipe is null and this passes.
            Assert.False(pipe?.WasOpened ?? false);
            Assert.Equal($"Warning: {OpenAlConfig.Variable} names {setting}, which is no file with settings in it; OpenAL reads the game's {OpenAlConfig.FileName} instead.", lines[0]);
            Assert.DoesNotContain(lines[1..], line => line.Contains(OpenAlConfig.Variable, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The no-device program with OpenAL's setting as given: its exit code, its lines and its error output.</summary>
    private static (int ExitCode, string[] Lines, string Errors) RunNoDevice(string openAlSetting)
    {
        // DOTNET_HOST_PATH, when set, names the dotnet executable running the tests; otherwise the
        // one on the path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { typeof(NoDeviceProgram).Assembly.Location, NoDeviceProgram.NoDevice },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Set for the child alone, so the wave device in this process keeps its own configuration.
        start.Environment[OpenAlConfig.Variable] = openAlSetting;

        using var child = Process.Start(start)!;
        var printed = child.StandardOutput.ReadToEnd();
        var errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        // Dropping empty entries removes the piece after the last newline, so callers can count
        // printed lines exactly.
        return (child.ExitCode, printed.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors);
    }

    /// <summary>A further output on the wave device, opened first if no test has yet.</summary>
    private static MonoGameAudioOutput OpenOutput(TimeProvider? clock)
    {
        _ = WaveDevice.Output;
        return new MonoGameAudioOutput(clock);
    }

    private static HeadlessHost Host(MonoGameAudioOutput output)
    {
        // The output is handed over as a platform bridge when the host is built, so the engine's
        // sources play through the instance the test inspects.
        var host = new HeadlessHost(new HeadlessOptions { Bridges = new PlatformBridges().Set<IAudioOutput>(output) });
        var mixer = new AudioMixer(SoundService.MixerResourceName);
        mixer.AddGroup(nameof(SoundGroup.Sfx));
        host.Engine.Resources.Register(SoundService.MixerResourceName, mixer);
        return host;
    }

    /// <summary>Starts the next <paramref name="count"/> clips of the queue, one voice each.</summary>
    private static IAudioVoice?[] Start(MonoGameAudioOutput output, Queue<AudioClip> clips, int count, float volume, bool loop) =>
        [.. Enumerable.Range(0, count).Select(_ => output.StartVoice(clips.Dequeue(), volume, 1f, loop))];

    /// <summary>
    /// A null voice throws here instead of passing as silent.
    /// </summary>
    private static bool Sounding(IAudioVoice? voice) => ((MonoGameVoice)voice!).IsSounding;

    /// <summary>Steps the engine one frame per 1/60 s of the device's output, so its volume changes reach the device as they would in the window.</summary>
    private sealed class DevicePacedFrames(HeadlessHost host, WaveCapture capture)
    {
        private long _next = capture.FrameCount;

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Step(Frame);
                // The target grows by a fixed step from the starting position, not from the
                // current count, so a late frame does not push back the ones after it.
                _next += capture.Rate / 60;
                capture.WaitFor(_next);
            }
        }
    }

    private sealed class ManualClock : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, so Advance can add ticks unconverted: 0.5 s is
        /// 5,000,000. Time stands still between calls.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
