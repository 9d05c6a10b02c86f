/*
 * Exercises an animator and its controller through a headless host: states, transitions,
 * parameters, curves, layers and speeds. A test takes an empty controller from MakeAnimator, fills
 * it with states and clips, steps the host and then reads the current state or the values the
 * clips wrote. A default step lasts 1/60 s, so frame counts convert directly into clip time, and a
 * layer starts in the state added to it first. MakeAnimator also serves the clip event tests.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Play_starts_a_state_from_its_beginning_and_sets_the_clip_values_through_the_setters()
    {
        using var host = new HeadlessHost();
        // No length is given, so the clip takes it from its last key, 0.5 s. The scale falls from
        // 1 to 0.5 over that time.
        var bounce = new AnimationClip("Bounce").AddCurve("", AnimationCurve.Linear(0f, 1f, 0.5f, 0.5f),
            static (target, y) => target.Transform.LocalScale = new Vector3(1f, y, 1f));
        var (animator, controller) = MakeAnimator(host);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Bounce", bounce);

        // Idle was added first and would play by default, so Bounce runs only because of this
        // call.
        animator.Play("Bounce");
        host.StepFrames(15);
        // 15 frames are 0.25 s, half of the curve, which gives 0.75.
        Assert.Equal(0.75f, animator.Transform.LocalScale.Y, 3);
        animator.Play("Bounce");
        host.StepFrames(6);

        // Replaying the state that is already playing restarts it: 6 frames are 0.1 s, so the
        // value is 0.9 and the normalized time 0.1 / 0.5 = 0.2. Without the restart the clip would
        // be at 0.35 s.
        Assert.Equal(0.9f, animator.Transform.LocalScale.Y, 3);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("Bounce"));
        Assert.Equal(0.2f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length);
        Assert.Throws<ArgumentException>(() => animator.Play("Missing"));
    }

    [Fact]
    public void The_default_state_starts_by_itself_and_a_looping_clip_wraps()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var spin = new AnimationClip("Spin") { IsLooping = true }
            .AddCurve("", AnimationCurve.Linear(0f, 0f, 1f, 1f), (_, v) => value = v);
        var (animator, controller) = MakeAnimator(host);
        controller.AddLayer("Base").AddState("Spin", spin);

        host.RunFor(2.25f);

        Assert.Equal(0.25f, value, 3);
        // The curve is read at the wrapped time, 0.25, while the normalized time keeps counting
        // whole passes and stays at 2.25.
        Assert.Equal(2.25f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    /// <summary>
    /// The numbers in a row are threshold, start value and new value. The start value must not meet
    /// the condition, or the state would leave A before the test sets anything; Less than 3
    /// therefore starts at 5. Rows with the value equal to the threshold show that Less is strict
    /// and that NotEqual does not hold.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0d, 0d, 1d, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0d, 0d, 1d, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0d, 0d, 0d, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0d, 1d, 0d, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3d, 0d, 3d, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3d, 3d, 3d, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3d, 3d, 2d, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3d, 0d, 4d, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 3d, 5d, 3d, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5d, 0d, 0.75d, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5d, 1d, 0.75d, false)]
    public void Parameters_steer_transitions(AnimatorParameterType type, AnimatorConditionMode mode, double threshold, double start, double value, bool switches)
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        controller.AddParameter("p", type, start);
        var layer = controller.AddLayer("Base");
        // The receiver is evaluated before the argument, so A is added before B and becomes the
        // default state.
        layer.AddState("A").AddTransition(layer.AddState("B")).When("p", mode, threshold);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));

        // Parameters are set through the method of their own type, since a mismatched one throws.
        // A trigger takes no value, so its row's value goes unused.
        switch (type)
        {
            case AnimatorParameterType.Trigger: animator.SetTrigger("p"); break;
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0d); break;
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", (float)value); break;
        }

        host.Step();
        Assert.Equal(switches ? "B" : "A", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_takes_it()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        controller.AddParameter("Tap", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var closed = layer.AddState("Closed");
        var open = layer.AddState("Open");
        // Both transitions ask for the same trigger, so taking one must not leave it set for the
        // way back.
        closed.AddTransition(open).When("Tap", AnimatorConditionMode.If);
        open.AddTransition(closed).When("Tap", AnimatorConditionMode.If);

        // Set by hash instead of name, and before the first step: a trigger stays set until a
        // transition takes it.
        animator.SetTrigger(Animator.StringToHash("Tap"));
        host.StepFrames(3);

        Assert.Equal("Open", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void An_exit_time_holds_a_transition_back_until_the_clip_has_played_that_far()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        controller.AddParameter("go", AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var intro = layer.AddState("Intro", new AnimationClip("Intro", 0.5f));
        var idle = layer.AddState("Idle");
        var outro = layer.AddState("Outro", new AnimationClip("Outro", 1f));
        // An exit time is a fraction of the clip's length. Here 1 means the full 0.5 s, which
        // frame 30 reaches, so the state must still be Intro after 29 frames.
        intro.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(outro).When("go", AnimatorConditionMode.If);
        // Needs both the condition and the exit time. The condition holds as soon as the flag is
        // cleared, so it is the 0.5 of a 1 s clip, 30 frames after Outro began, that decides the
        // frame.
        outro.AddTransition(idle).When("go", AnimatorConditionMode.IfNot).WithExitTime(0.5f);

        host.StepFrames(29);
        Assert.Equal("Intro", animator.GetCurrentStateInfo().Name);
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);

        animator.SetBool("go", true);
        host.Step();
        animator.SetBool("go", false);
        host.StepFrames(29);
        Assert.Equal("Outro", animator.GetCurrentStateInfo().Name);
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Sprite_swaps_and_active_flags_reach_children_by_path_and_later_layers_win()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        var body = new SceneObject("Body", animator.Transform);
        var logo = new SceneObject("Logo", body.Transform);
        var renderer = logo.AddComponent<SpriteRenderer>();
        var texture = Texture.Solid("t", 2, 2, new Color32(255, 255, 255, 255));
        Sprite closed = new("closed", texture), open = new("open", texture);
        // Paths lead from the animator's object down through its children. Logo is switched off at
        // time 0 and must still be found, both to take its sprite and to be switched on again at
        // 0.5 s.
        var reveal = new AnimationClip("Reveal", 1f)
            .AddActiveFlags("Body/Logo", (0f, false), (0.5f, true))
            .AddSprites("Body/Logo", static (o, s) => o.GetComponent<SpriteRenderer>()!.Sprite = s, (0f, closed), (0.75f, open))
            .AddCurve("Body", AnimationCurve.Constant(1f), static (o, x) => o.Transform.LocalPosition = new Vector3(x, 0f, 0f));
        // Writes the same property as Reveal's curve, so the final position tells which layer was
        // applied last.
        var shift = new AnimationClip("Shift", 1f)
            .AddCurve("Body", AnimationCurve.Constant(2f), static (o, x) => o.Transform.LocalPosition = new Vector3(x, 0f, 0f));
        controller.AddLayer("Base").AddState("Reveal", reveal);
        controller.AddLayer("Overlay").AddState("Shift", shift);

        host.RunFor(0.25f);
        Assert.False(logo.ActiveSelf);
        Assert.Same(closed, renderer.Sprite);
        // Brings the clip to 0.85 s, past the flag key at 0.5 and the sprite key at 0.75.
        host.RunFor(0.6f);

        Assert.True(logo.ActiveSelf);
        Assert.Same(open, renderer.Sprite);
        // Overlay was added after Base, so its 2 replaces the 1 written by Base.
        Assert.Equal(2f, body.Transform.LocalPosition.X);
    }

    [Fact]
    public void Speeds_scale_the_state_clock_and_a_disabled_animator_stands_still()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        controller.AddLayer("Base").AddState("Run", new AnimationClip("Run", 1f) { IsLooping = true }).Speed = 0.5f;
        animator.Speed = 4f;

        host.RunFor(0.25f);
        // State and animator speeds multiply: 0.25 s x 0.5 x 4 = 0.5 s of a 1 s clip.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        animator.Enabled = false;
        host.RunFor(1f);

        // Had the clock kept running while disabled, the extra second would have brought this to
        // 2.5.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void The_clip_list_gives_each_clip_once_with_its_name_and_length()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        var tap = new AnimationClip("Hand_Tap").AddCurve("", AnimationCurve.Linear(0f, 0f, 0.4f, 1f), static (_, _) => { });
        var layer = controller.AddLayer("Base");
        layer.AddState("Hand_Idle", new AnimationClip("Hand_Idle", 1.5f));
        layer.AddState("Hand_Tap", tap);
        controller.AddLayer("Second").AddState("Again", tap);

        // The tap clip is used in two layers but listed once, in the place of its first use. Its
        // 0.4 s comes from the last key of its curve. No step is needed before the list can be
        // read.
        Assert.Equal([("Hand_Idle", 1.5f), ("Hand_Tap", 0.4f)], animator.Clips.Select(c => (c.Name, c.Length)));
    }

    [Fact]
    public void Rebind_returns_to_the_default_states_and_parameter_defaults()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        controller.AddParameter("level", AnimatorParameterType.Int, 2d);
        var layer = controller.AddLayer("Base");
        layer.AddState("Appear", new AnimationClip("Appear", 1f));
        layer.AddState("Twinkle", new AnimationClip("Twinkle", 1f));
        animator.Play("Twinkle");
        animator.SetInteger("level", 5);
        host.StepFrames(10);

        // Takes effect at once: the asserts read the default state at time 0 and the parameter's
        // default of 2 without another step.
        animator.Rebind();

        Assert.Equal(2, animator.GetInteger("level"));
        var info = animator.GetCurrentStateInfo();
        Assert.Equal(("Appear", 0f), (info.Name, info.NormalizedTime));
    }

    [Fact]
    public void A_controller_that_grows_after_the_animator_started_is_played_afresh()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        var layer = controller.AddLayer("Base");
        host.Step();
        // A layer without states reports an empty name and does not throw.
        Assert.Equal("", animator.GetCurrentStateInfo().Name);

        layer.AddState("Idle", new AnimationClip("Idle", 1f));
        host.StepFrames(30);

        var info = animator.GetCurrentStateInfo();
        // 31 frames have run, but the state's clock counts only the 30 since it was added: 0.5 s
        // of a 1 s clip.
        Assert.Equal(("Idle", 0.5f), (info.Name, info.NormalizedTime));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_refused()
    {
        using var host = new HeadlessHost();
        var (animator, controller) = MakeAnimator(host);
        controller.AddParameter("Tap", AnimatorParameterType.Trigger);

        Assert.Throws<ArgumentException>(() => animator.SetBool("Missing", true));
        Assert.Throws<ArgumentException>(() => animator.SetBool("Tap", true));
        // A parameter name is unique in its controller, so adding it again is refused even with
        // another type.
        Assert.Throws<ArgumentException>(() => controller.AddParameter("Tap", AnimatorParameterType.Bool));
    }

    /// <summary>
    /// Assigns the controller while it is still empty, so callers add layers, states and parameters
    /// afterwards and count on the animator picking them up. The animator sits on a new object in
    /// the active scene, which callers use as the root for clip paths and for event receivers.
    /// </summary>
    internal static (Animator Animator, AnimatorController Controller) MakeAnimator(HeadlessHost host, string name = "animated")
    {
        var controller = new AnimatorController();
        var animator = host.Engine.Scenes.ActiveScene.CreateObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, controller);
    }
}
