using System.Numerics;
using Engine;
using TestSupport;

namespace EndToEnd.Tests.Game;

/// <summary>The frame order holds in the running game, whatever the menu or an instrument used first.</summary>
public sealed class FrameOrderTests
{
    [Theory]
    [InlineData("xylophone")]
    [InlineData("piano")]
    public void Animators_write_after_tweens_in_the_menu_and_after_opening_an_instrument(string instrument)
    {
        using var game = new GameDriver();
        Assert.Equal(2f, AnimatorAgainstTween(game));

        game.Open(instrument);

        Assert.Equal(2f, AnimatorAgainstTween(game));
    }

    /// <summary>Where a property ends that an animator holds at 2 while a tween moves it away.</summary>
    private static float AnimatorAgainstTween(GameDriver game)
    {
        var target = game.Engine.Scenes.ActiveScene.CreateObject("order probe");
        var hold = new AnimationClip("Hold") { IsLooping = true }
            .AddCurve("", AnimationCurve.Linear(0f, 2f, 1f, 2f), static (o, x) => o.Transform.LocalPosition = new Vector3(x, 0f, 0f));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Hold", hold);
        target.AddComponent<Animator>().Controller = controller;
        _ = target.Transform.LocalMoveTo(new Vector3(-5f, 0f, 0f), 10f);
        game.Host.StepFrames(3);
        var x = target.Transform.LocalPosition.X;
        target.Destroy();
        game.Host.Step();
        return x;
    }
}
