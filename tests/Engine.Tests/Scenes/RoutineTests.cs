/*
 * Checks in which frame a routine takes each step, for plain yields, nested routines, timed,
 * conditional and end-of-frame waits, and for calls delayed by name. Runner's routines write
 * entries of the form step@frame, and the tests start one, step a headless host and compare the
 * list. The first step runs inside StartRoutine, so entries begin in the frame current at that
 * moment. Other tests cover what stops a routine and how failures are reported.
 */
using System.Collections;

namespace Engine.Tests.Scenes;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Steps { get; } = [];
        public bool Flag;

        public IEnumerator Counting(string name, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Steps.Add($"{name}{i}@{Engine.Time.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Waiting(object instruction)
        {
            Steps.Add($"before@{Engine.Time.FrameCount}");
            yield return instruction;
            Steps.Add($"after@{Engine.Time.FrameCount}");
        }

        public IEnumerator Nested()
        {
            // Yielding another enumerator makes this routine wait until that one has finished.
            yield return Counting("inner", 2);
            Steps.Add($"outer@{Engine.Time.FrameCount}");
        }

        public IEnumerator Throwing()
        {
            // Yields once first, so the exception comes up while the host steps a frame and not
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        /// <summary>
        /// Yields the same wait object twice, which shows that an instance can be reused and lets a
        /// test see whether both waits end in one frame.
        /// </summary>
        public IEnumerator AtFrameEnds(WaitForEndOfFrame frameWaiter)
        {
            Steps.Add($"r0@{Engine.Time.FrameCount}");
            yield return frameWaiter;
            Steps.Add($"r1@{Engine.Time.FrameCount}");
            yield return frameWaiter;
            Steps.Add($"r2@{Engine.Time.FrameCount}");
            yield return null;
            Steps.Add($"r3@{Engine.Time.FrameCount}");
        }

        /// <summary>
        /// Called by name through Invoke, so renaming it means changing the strings in the tests.
        /// </summary>
        private void Ring() => Steps.Add($"ring@{Engine.Time.FrameCount}");
    }

    private sealed class LateProbe : Component, ILateUpdatable
    {
        /// <summary>
        /// Can be replaced by the runner's list, so late updates and routine steps are recorded in
        /// one sequence.
        /// </summary>
        public List<string> Steps { get; set; } = [];

        public void LateUpdate() => Steps.Add($"late@{Engine.Time.FrameCount}");
    }

    private static Runner MakeRunner(HeadlessHost host) => new SceneObject("runner").AddComponent<Runner>();

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_one_step_per_frame()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner(host);
        var routine = runner.StartRoutine(runner.Counting("a", 3));
        Assert.Equal(["a0@0"], runner.Steps);
        // The three steps fall in frames 0, 1 and 2, the loop ends in frame 3, and the fourth
        // frame shows that nothing follows.
        host.StepFrames(4);
        Assert.Equal(["a0@0", "a1@1", "a2@2"], runner.Steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner(host);
        runner.StartRoutine(runner.Nested());
        host.StepFrames(3);
        // The inner routine's last yield is resumed in frame 2, where it ends, and the outer one
        // goes on in that same frame.
        Assert.Equal(["inner0@0", "inner1@1", "outer@2"], runner.Steps);
    }

    public static TheoryData<string, float, int> TimedWaits => new()
    {
        // Time scale 0.5 doubles a scaled wait; a real-time wait ignores it. 10 frames of 0.1 s.
        { "scaled", 0.5f, 10 },
        { "realtime", 0.5f, 5 },
        { "scaled", 1f, 5 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_count_scaled_or_real_seconds(string kind, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = timeScale;
        var runner = MakeRunner(host);
        // At scale 0.5 a 0.1 s frame adds 0.05 s of game time, so 0.5 s takes 10 frames; in real
        // time it takes 5.
        object wait = kind == "scaled" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
        runner.StartRoutine(runner.Waiting(wait));
        host.StepFrames(12, 0.1f);
        Assert.Equal(["before@0", $"after@{expectedFrame}"], runner.Steps);
    }

    [Fact]
    public void Condition_waits_resume_in_the_first_frame_the_condition_allows()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner(host);
        runner.StartRoutine(runner.Waiting(new WaitUntil(() => runner.Flag)));
        host.StepFrames(2);
        // Set after frame 2 has finished, so frame 3 is the first in which the condition is found
        // true.
        runner.Flag = true;
        host.StepFrames(2);
        Assert.Equal(["before@0", "after@3"], runner.Steps);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_late_update_of_its_frame_once_per_frame()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner(host);
        runner.SceneObject.AddComponent<LateProbe>().Steps = runner.Steps;
        // Gets the late probe through its first frame and drops its entry, so the routine starts
        // in frame 1 with an empty list.
        host.Step();
        runner.Steps.Clear();

        runner.StartRoutine(runner.AtFrameEnds(new WaitForEndOfFrame()));
        host.StepFrames(3);

        // Both end-of-frame waits resume after the late update, one in frame 2 and one in frame 3.
        // The plain yield resumes earlier in its frame, so r3 comes before late@4.
        Assert.Equal(["r0@1", "late@2", "r1@2", "late@3", "r2@3", "r3@4", "late@4"], runner.Steps);
    }

    [Fact]
    public void Disabling_or_destroying_the_owner_stops_its_routines()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner(host);
        var first = runner.StartRoutine(runner.Counting("a", 10));
        host.Step();
        runner.Enabled = false;
        host.Step();
        // Enabling again does not revive the first routine: no further "a" entry appears after
        // a1@1.
        runner.Enabled = true;
        var second = runner.StartRoutine(runner.Counting("b", 10));
        // Destruction is deferred, so the second routine still takes its step in frame 3 and is
        // stopped before frame 4.
        runner.SceneObject.Destroy();
        host.StepFrames(2);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.Equal(["a0@0", "a1@1", "b0@2", "b1@3"], runner.Steps);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_component_and_a_failing_one_is_logged()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var runner = MakeRunner(host);
        var failing = runner.StartRoutine(runner.Throwing());
        host.Step();
        Assert.False(failing.IsRunning);
        Assert.True(logs.Contains(LogLevel.Error, "routine broke"));

        runner.SceneObject.SetActive(false);
        // Starting on an inactive owner throws to the caller, unlike a failure inside a running
        // routine, which is logged.
        Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(runner.Counting("x", 1)));
    }

    [Fact]
    public void Invoke_calls_the_named_method_after_its_delay_in_game_seconds()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner(host);
        runner.Invoke("Ring", 0.25f);
        // Elapsed time is 0.1, 0.2 and then 0.3 s, so the call is due in frame 3; the fourth frame
        // shows that it is not repeated.
        host.StepFrames(4, 0.1f);
        Assert.Equal(["ring@3"], runner.Steps);
    }

    [Fact]
    public void Invoke_is_dropped_when_the_owner_is_deactivated_and_an_unknown_name_is_logged()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var runner = MakeRunner(host);
        runner.Invoke("Ring", 0.25f);
        host.Step(0.1f);
        // Switched off and on between two frames, so the owner is active in each frame, yet the
        // pending call must be gone. The frames that follow run well past its 0.25 s.
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        host.StepFrames(5, 0.1f);
        Assert.Empty(runner.Steps);

        runner.Invoke("NoSuchMethod", 0f);
        // No frame is stepped in between, so an unknown name is reported by Invoke itself, not
        // when the delay ends.
        Assert.True(logs.Contains(LogLevel.Error, "NoSuchMethod"));
    }
}
