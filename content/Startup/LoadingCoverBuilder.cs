using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Content.Startup;

/// <summary>The loading cover: a sunny full-screen field, with three notes hopping in turn, that blocks every touch below it.</summary>
public static class LoadingCoverBuilder
{
    /// <summary>Above everything else.</summary>
    public const int SortOrder = 1000;

    private const float HopHeight = 70f;
    private const float HopSeconds = 0.5f;
    private const float NoteDelay = 0.16f;
    private const float LoopSeconds = 1.1f;

    public static LoadingScreenView Build(Scene scene)
    {
        var root = scene.CreateObject("LoadingCover", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        var cover = UiParts.Stretched(root.Transform, "Cover");
        UiParts.Image(cover, StartupArt.CoverBackdrop(), Color.White);
        var notes = UiParts.Rect(cover.Transform, "Notes", new Vector2(600f, 300f), Vector2.Zero);
        SkiaSharp.SKColor[] colors = [Palette.Coral, Palette.Blue, Palette.Leaf];
        for (var i = 0; i < colors.Length; i++)
        {
            var note = UiParts.Rect(notes.Transform, "Note" + i, new Vector2(160f, 200f), new Vector2((i - 1) * 190f, 0f));
            UiParts.Image(note, StartupArt.Note("CoverNote" + i, colors[i]), Color.White).RaycastTarget = false;
        }

        notes.AddComponent<Animator>().Controller = HopController(colors.Length);
        cover.SetActive(false);

        var view = root.AddComponent<LoadingScreenView>();
        view.Root = cover;
        return view;
    }

    private static AnimatorController HopController(int noteCount)
    {
        var clip = new AnimationClip("Hop", LoopSeconds) { IsLooping = true };
        for (var i = 0; i < noteCount; i++)
        {
            var start = i * NoteDelay;
            var hop = new AnimationCurve(new Keyframe(start, 0f), new Keyframe(start + HopSeconds / 2f, HopHeight),
                new Keyframe(start + HopSeconds, 0f), new Keyframe(LoopSeconds, 0f));
            clip.AddCurve("Note" + i, hop, static (note, y) =>
            {
                var rect = (RectTransform)note.Transform;
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            });
        }

        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Hop", clip);
        return controller;
    }
}
