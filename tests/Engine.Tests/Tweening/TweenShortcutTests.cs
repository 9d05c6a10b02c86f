/*
 * Checks the tween shortcuts on transforms and sprite renderers against real scene objects in a
 * headless host. Each test starts a shortcut, runs the host for the tween's duration, and reads
 * the object's own properties, some of them halfway as well.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public sealed class TweenShortcutTests
{
    [Fact]
    public void Moves_and_scales_reach_their_targets_in_world_and_local_space()
    {
        using var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new(10f, 0f, 0f);
        var world = new SceneObject("world", parent.Transform);
        var local = new SceneObject("local", parent.Transform);

        world.Transform.MoveTo(new(1f, 2f, 0f), 0.5f);
        local.Transform.LocalMoveTo(new(1f, 2f, 0f), 0.5f);
        local.Transform.ScaleTo(2f, 0.5f);
        host.RunFor(0.5f);

        Assert.Equal(new Vector3(1f, 2f, 0f), world.Transform.Position);
        // The parent sits at x = 10, so the local target (1, 2, 0) ends at 11 in world space,
        // while the world move lands on its target despite the parent.
        Assert.Equal(new Vector3(11f, 2f, 0f), local.Transform.Position);
        Assert.Equal(new Vector3(2f), local.Transform.LocalScale);
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(270f, 0f, 315f)]
    public void Rotations_turn_the_shortest_way(float from, float to, float halfway)
    {
        using var host = new HeadlessHost();
        var target = host.Engine.Scenes.ActiveScene.CreateObject("wheel").Transform;
        target.EulerAngles = new(0f, 0f, from);
        target.RotateTo(new(0f, 0f, to), 1f).SetEase(Ease.Linear);

        host.RunFor(0.5f);
        // An angle meant to be 0 may come out as 359.9999. The small nudge carries it over the
        // wrap before normalizing and is lost in the rounding to one decimal.
        Assert.Equal(halfway, Euler.Normalize(target.EulerAngles.Z + 0.001f), 1);
        host.RunFor(0.5f);
        Assert.Equal(to, target.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_fade_changes_only_the_alpha()
    {
        using var host = new HeadlessHost();
        var renderer = host.Engine.Scenes.ActiveScene.CreateObject("sprite").AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        renderer.FadeTo(0f, 1f).SetEase(Ease.Linear);

        host.RunFor(0.5f);
        // Changes red in mid-fade. It survives only if the tween writes alpha into the current
        // colour instead of restoring a colour saved at the start.
        renderer.Color = renderer.Color with { R = 1f };
        host.RunFor(0.5f);

        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0f), renderer.Color);
    }
}
