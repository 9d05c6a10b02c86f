using DesktopShutdownProbe;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>The desktop host's pause and quit path in a real child process, signalled as a logout or shutdown does.</summary>
public sealed class DesktopShutdownTests : IDisposable
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "jingara-desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(SigTerm, null)]
    [InlineData(SigInt, null)]
    [InlineData(SigHup, null)]
    // A window that never closes after the quit: the close bound ends the process.
    [InlineData(SigTerm, Program.StuckClose)]
    public async Task A_signal_quits_the_game_once_the_store_file_holds_what_was_set_and_the_process_ends(int signal, string? step)
    {
        using var probe = step is null ? new ProbeProcess(_root) : new ProbeProcess(_root, step);
        await probe.WaitFor("ready");

        probe.Signal(signal);
        await probe.WaitForExit();

        Assert.Equal(0, probe.ExitCode);
        Assert.Single(probe.Said, "quitting");
        Assert.Equal(Program.ProbeValue, StoredProbeValue());
    }

    [Fact]
    public async Task Minimising_pauses_and_saves_so_a_process_killed_afterwards_keeps_the_value()
    {
        using var probe = new ProbeProcess(_root);
        await probe.WaitFor("ready");

        probe.Tell("minimize");
        await probe.WaitFor("paused");
        probe.KillHard();
        await probe.WaitForExit();

        Assert.DoesNotContain("quitting", probe.Said);
        Assert.Equal(Program.ProbeValue, StoredProbeValue());
    }

    [Fact]
    public async Task A_value_set_a_second_before_a_hard_kill_is_in_the_file()
    {
        using var probe = new ProbeProcess(_root, Program.RunningClock);
        await probe.WaitFor("a second passed");

        probe.KillHard();
        await probe.WaitForExit();

        Assert.Equal(["ready", "a second passed"], probe.Said);
        Assert.Equal(Program.ProbeValue, StoredProbeValue());
    }

    [Fact]
    public async Task Restoring_resumes_and_a_signal_after_it_still_quits_cleanly()
    {
        using var probe = new ProbeProcess(_root);
        await probe.WaitFor("ready");

        probe.Tell("minimize");
        probe.Tell("restore");
        await probe.WaitFor("resumed");
        probe.Signal(SigTerm);
        await probe.WaitForExit();

        Assert.Equal(["ready", "paused", "resumed", "quitting"], probe.Said);
        Assert.Equal(0, probe.ExitCode);
    }

    [Theory]
    [InlineData(SigTerm, true)]
    [InlineData(SigInt, true)]
    [InlineData(SigHup, true)]
    // A start that never reaches its first frame (a library waiting on a pipe planted as its setting): the process
    // ends after the signal's bound, with the code the signal itself would have given it.
    [InlineData(SigTerm, false)]
    [InlineData(SigHup, false)]
    public async Task A_signal_while_the_game_starts_quits_it_at_its_first_frames_and_saves_or_ends_a_stuck_start(int signal, bool startGoesOn)
    {
        using var probe = new ProbeProcess(_root, Program.HoldStart);
        await probe.WaitFor("starting");

        probe.Signal(signal);
        if (startGoesOn)
            probe.Tell("go");
        await probe.WaitForExit();

        if (startGoesOn)
        {
            Assert.Equal(0, probe.ExitCode);
            Assert.Equal(["starting", "ready", "quitting"], probe.Said);
            Assert.Equal(Program.ProbeValue, StoredProbeValue());
        }
        else
        {
            Assert.Equal(128 + signal, probe.ExitCode);
            Assert.Equal(["starting"], probe.Said);
        }
    }

    /// <summary>What the next start reads: a new store over the probe's file.</summary>
    private int StoredProbeValue() => new KeyValueStore(Path.Combine(_root, "data", "preferences.json")).GetInt("probe", -1);
}
