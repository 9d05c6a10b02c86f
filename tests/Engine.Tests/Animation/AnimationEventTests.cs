/*
 * Drives clip events through a headless host and checks which component methods they call, in
 * which frame and how often. The tests get an animator from AnimatorTests.MakeAnimator, give its
 * controller one state with a clip, and let the host run. Receiver, on the animator's own object,
 * logs calls with the frame number, so at 60 frames a second a logged 30 means 0.5 s of clip time.
 */
using Engine;

namespace Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Its methods are private and reached by name only, so renaming one breaks the event that
    /// names it.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];

        private void Begin() => Calls.Add($"Begin@{Engine.Time.FrameCount}");

        private void Step(int index) => Calls.Add($"Step {index}@{Engine.Time.FrameCount}");

        private void SplashAnimationComplete() => Calls.Add($"Complete@{Engine.Time.FrameCount}");

        private void Say(string text) => Calls.Add($"Say {text}");
    }

    [Fact]
    public void Events_call_operations_by_name_once_each_at_their_clip_times()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = AnimatorTests.MakeAnimator(host);
        var receiver = animator.SceneObject.AddComponent<Receiver>();
        // The events are added out of time order but must fire in it, and an argument given to a
        // method that takes none does not stop the call.
        var splash = new AnimationClip("splash Animation", 1f)
            .AddEvent(0f, "Begin")
            .AddEvent(0.5f, "Step", 7)
            .AddEvent(1f, "SplashAnimationComplete", "ignored")
            .AddEvent(0.25f, "Say", "hi");
        controller.AddLayer("Base").AddState("splash Animation", splash);

        host.RunFor(3f);

        Assert.Equal(["Begin@1", "Say hi", "Step 7@30", "Complete@60"], receiver.Calls);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_on_every_pass_and_replaying_calls_the_start_events_again()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = AnimatorTests.MakeAnimator(host);
        var receiver = animator.SceneObject.AddComponent<Receiver>();
        var loop = new AnimationClip("Loop", 0.5f) { IsLooping = true }.AddEvent(0.25f, "Step", 1).AddEvent(0f, "Begin");
        controller.AddLayer("Base").AddState("Loop", loop);

        host.RunFor(1.4f);
        animator.Play("Loop");
        host.Step();

        // The 0.5 s clip wraps every 30 frames. 1.4 s is 84 frames, so the Begin at 85 comes from
        // the replay and not from the wrap due at 90.
        Assert.Equal(["Begin@1", "Step 1@15", "Begin@30", "Step 1@45", "Begin@60", "Step 1@75", "Begin@85"], receiver.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var (_, controller) = AnimatorTests.MakeAnimator(host);
        // About ten passes in one second reach the event, yet only one warning may be logged.
        var clip = new AnimationClip("Loop", 0.1f) { IsLooping = true }.AddEvent(0.05f, "Nobody");
        controller.AddLayer("Base").AddState("Loop", clip);

        host.RunFor(1f);

        Assert.Single(logs.Messages(LogLevel.Warning), m => m.Contains("Nobody"));
    }
}
