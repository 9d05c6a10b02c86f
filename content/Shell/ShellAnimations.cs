using System.Numerics;
using Engine;

namespace Jingara.Content.Shell;

/// <summary>The rating pieces' animator controllers: the star's appear pop and twinkle, and the gift's idle wobble and tap burst.</summary>
public static class ShellAnimations
{
    public const string TapTrigger = "Tap";

    /// <summary>The scale at the top of the gift's idle wobble.</summary>
    public const float GiftIdlePeak = 1.06f;

    /// <summary>The scale at the top of the star face's appear pop.</summary>
    public const float StarFacePeak = 1.2f;

    /// <summary>The scale at the top of the star glow's twinkle.</summary>
    public const float StarGlowPeak = 1.15f;

    /// <summary>The star's face pops in, then its glow breathes; played from the start whenever the star shows.</summary>
    public static AnimatorController StarAppear(string facePath, string glowPath)
    {
        var appear = new AnimationClip("StarAppear")
            .AddCurve(facePath, Curve((0f, 0f), (0.3f, StarFacePeak), (0.5f, 1f)), SetScale)
            .AddCurve(glowPath, Curve((0f, 0f), (0.5f, 1f)), SetScale);
        var twinkle = new AnimationClip("StarTwinkle") { IsLooping = true }
            .AddCurve(glowPath, Curve((0f, 1f), (0.8f, StarGlowPeak), (1.6f, 1f)), SetScale);
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        var appearState = layer.AddState("Appear", appear);
        appearState.AddTransition(layer.AddState("Twinkle", twinkle)).WithExitTime(1f);
        layer.DefaultState = appearState;
        return controller;
    }

    /// <summary>The gift wobbles while it waits; the "Tap" trigger swells it and shrinks it away within a second.</summary>
    public static AnimatorController GiftTap(string giftPath)
    {
        var idle = new AnimationClip("GiftIdle") { IsLooping = true }
            .AddCurve(giftPath, Curve((0f, 1f), (0.6f, GiftIdlePeak), (1.2f, 1f)), SetScale);
        var open = new AnimationClip("GiftOpen")
            .AddCurve(giftPath, Curve((0f, 1f), (0.3f, 1.35f), (0.9f, 0f)), SetScale);
        var controller = new AnimatorController().AddParameter(TapTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idleState = layer.AddState("Idle", idle);
        idleState.AddTransition(layer.AddState("Open", open)).When(TapTrigger, AnimatorConditionMode.If);
        layer.DefaultState = idleState;
        return controller;
    }

    private static void SetScale(SceneObject target, float scale) => target.Transform.LocalScale = new Vector3(scale, scale, 1f);

    private static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new([.. keys.Select(k => new Keyframe(k.Time, k.Value))]);
}
