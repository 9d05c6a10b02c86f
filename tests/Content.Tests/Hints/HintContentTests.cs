/*
 * Checks the hint and tap zone content, first as registered resources and then at work in the demo
 * scene. The first test loads the configurations by name and makes copies of their templates to
 * look at the parts inside. The second lets the demo run for many frames, notes the places where
 * the hand is shown, and then touches the empty field to see stars.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Hints;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;
using OmbrelSoft.TapZoneService;

namespace Content.Tests.Hints;

public sealed class HintContentTests
{
    [Fact]
    public void The_configurations_are_registered_with_the_defaults_and_the_hands_gesture_states()
    {
        using var host = new HeadlessHost();
        HintContent.Register(host.Engine);

        var hints = host.Engine.Resources.Load<HintsConfig>(HintContent.HintsConfigName)!;
        var tapZone = host.Engine.Resources.Load<TapZoneConfig>("TapZoneConfig")!;
        var hand = hints.HintTemplate!.Instantiate<HintView>();

        // These defaults are compared as one tuple, so a failure shows the four values together.
        Assert.Equal((1f, 3f, 4, 0.1f), (hints.TweenAnimationTime, hints.DefaultInactivityInterval, hints.DefaultClicksCapacity, hints.MinMoveTime));
        Assert.Equal(["HintIdle", "HintTap", "HintDragStart", "HintDragEnd"], hand.Animator!.Clips.Select(c => c.Name));
        Assert.All(new[] { hand.IdleAnimation, hand.TapAnimation, hand.DragStartAnimation, hand.DragEndAnimation }, clip => Assert.True(clip!.Length > 0f));
        var emitter = tapZone.ParticlesView!.Instantiate<TapZoneParticlesView>();
        // A multiplier of 0 keeps a new emitter silent until it is raised. World space leaves
        // emitted stars where they were born while the emitter follows a finger.
        Assert.Equal((1f, 0f, SimulationSpace.World), (emitter.ParticleSystem!.RateOverTime, emitter.ParticleSystem.EmissionMultiplier, emitter.ParticleSystem.SimulationSpace));
        Assert.NotNull(tapZone.TapZoneView!.Instantiate<TapZoneView>().EventProxy);
    }

    [Fact]
    public void The_demo_scene_tours_its_hints_and_answers_a_touch_on_the_empty_field_with_stars()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        // Capturing starts before Register, so a warning from registration, loading or the tour
        // fails the test.
        using var logs = Log.Capture();
        HintContent.Register(host.Engine);
        host.Engine.Scenes.LoadSceneAsync(HintContent.DemoSceneName);
        host.Step();
        var hand = host.Engine.Scenes.FindFirstObjectOfType<HintView>()!;
        var service = host.Engine.Scenes.FindFirstObjectOfType<HintsDemoScope>()!.Container.Resolve<ISingleActionHintsService>();

        var shownAt = new List<Vector3>();
        // This makes 2400 frames, enough for the tour to visit its many places.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            // A place counts when the hand is almost opaque and more than 0.5 units from the last
            // one noted. A hand at rest is therefore noted once, while one that moves while
            // visible can add several places.
            if (hand.HintMaterial!.Color.A > 0.99f && (shownAt.Count == 0 || Vector3.Distance(shownAt[^1], hand.Transform.Position) > 0.5f))
                shownAt.Add(hand.Transform.Position);
        }

        // Near the lower right corner of the 1280 by 720 screen, since screen heights count from
        // the bottom.
        host.Input.TouchDown(1, new Vector2(1100f, 100f));
        host.StepFrames(20);
        var stars = host.Engine.Scenes.FindObjectsOfType<TapZoneParticlesView>();

        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(shownAt.Count >= 10, $"The hand was shown at only {shownAt.Count} places.");
        Assert.True(service.IsActive);
        // One touch must give exactly one emitter, with live particles after the 20 frames.
        Assert.True(Assert.Single(stars).ParticleSystem!.ParticleCount > 0);
    }
}
