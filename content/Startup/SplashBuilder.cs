using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;
using OmbrelSoft.Jingara.Startup;

namespace Jingara.Content.Startup;

/// <summary>The splash: the logo pops in over a sky, the name fades in below it, then the clip's last event ends it.</summary>
public static class SplashBuilder
{
    /// <summary>Above the consent panel and the shell overlay, below the loading cover.</summary>
    public const int SortOrder = 900;

    public const float ClipSeconds = 2.4f;

    public static SplashView Build(Scene scene)
    {
        var root = scene.CreateObject("Splash", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        var sky = UiParts.Stretched(root.Transform, "Sky");
        UiParts.Image(sky, StartupArt.SplashSky(), Color.White);
        var logo = UiParts.Rect(root.Transform, "Logo", new Vector2(600f, 600f), new Vector2(0f, 90f));
        UiParts.Image(logo, StartupArt.Logo(), Color.White).RaycastTarget = false;
        logo.Transform.LocalScale = Vector3.Zero;
        var titleRect = UiParts.Rect(root.Transform, "Title", new Vector2(1400f, 220f), new Vector2(0f, -330f));
        UiParts.Label(titleRect.Transform, "Text", "Jingara", 170f, Ink(0f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var view = root.AddComponent<SplashView>();
        view.Animator = animator;
        view.ObjectToDisable = [sky, logo, titleRect];
        return view;
    }

    private static AnimatorController Controller()
    {
        var clip = new AnimationClip(SplashView.SplashStateName)
            .AddCurve("Logo", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.55f, 1.15f), new Keyframe(0.8f, 0.94f), new Keyframe(1f, 1f)),
                static (logo, scale) => logo.Transform.LocalScale = new Vector3(scale, scale, 1f))
            .AddCurve("Logo", new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(1.5f, 8f), new Keyframe(2f, -8f), new Keyframe(2.3f, 0f)),
                static (logo, degrees) => logo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f))
            .AddCurve("Title/Text", AnimationCurve.EaseInOut(0.7f, 0f, 1.3f, 1f),
                static (text, alpha) => text.GetComponent<TextLabel>()!.Color = Ink(alpha))
            .AddEvent(ClipSeconds, nameof(SplashView.SplashAnimationComplete));
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState(SplashView.SplashStateName, clip);
        return controller;
    }

    private static Color Ink(float alpha) => Palette.ToColor(Palette.Ink) with { A = alpha };
}
