using System.Numerics;
using DefaultNamespace.Xylophone;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Content.Xylophone;

/// <summary>
/// The xylophone's installer template: eight rainbow bars on two wooden rails, longest (lowest) on the left, each
/// with its note, pressed look, glow, bounce and collider. The notes are made when the bank loads; the pictures
/// are painted at the first opening and kept.
/// </summary>
public static class XylophoneContent
{
    public const string InstrumentKey = "xylophone";
    public const string TemplateName = "XylophoneInstaller";
    public const int SortingOrder = 10;

    private const float BarWidth = 1.15f;
    private const float BarSpacing = 1.4f;
    private const float LongestBar = 5.6f;
    private const float ShortestBar = 3.8f;
    private const float RailOffset = 1.3f;
    private const float CentreY = 0.2f;
    private const string VisualPath = "Visual";

    public static void Register(GameEngine engine)
    {
        var sounds = new XylophoneSounds(engine.Work);
        var (bounce, animator) = SquashAnimation.Create("Bar_Bounce", 0.2f, VisualPath, 0.1f);
        var art = new Lazy<Art>(Paint);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<XylophoneScope>(root, "Xylophone", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            scope.XylophoneView = BuildView(scope.SceneObject, sounds, bounce, animator, art.Value);
        }));
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    private static XylophoneView BuildView(SceneObject parent, XylophoneSounds sounds, AnimationClip bounce, AnimatorController animator, Art art)
    {
        var view = parent.AddComponent<XylophoneView>();
        var count = XylophoneSounds.Notes.Length;
        var left = -(count - 1) * BarSpacing / 2f;
        foreach (var offset in new[] { RailOffset, -RailOffset })
            Parts.Sprite(parent, "Rail", art.Rail, new Vector3(0f, CentreY + offset, 0f), SortingOrder - 1);
        Parts.Sprite(parent, "MalletLeft", art.Mallet, new Vector3(-4.6f, -4.1f, 0f), SortingOrder - 1, rotationDegrees: 12f);
        Parts.Sprite(parent, "MalletRight", art.Mallet, new Vector3(4.6f, -4.1f, 0f), SortingOrder - 1, rotationDegrees: 168f, flipY: true);

        view.ButtonViews = new XylophoneButtonView[count];
        for (var i = 0; i < count; i++)
        {
            var barObject = new SceneObject($"Bar{i}", parent.Transform);
            barObject.Transform.LocalPosition = new Vector3(left + i * BarSpacing, CentreY, 0f);
            barObject.AddComponent<BoxCollider2D>().Size = new Vector2(BarWidth, BarHeight(i));
            var visual = new SceneObject(VisualPath, barObject.Transform);
            var off = Parts.Sprite(visual, "Off", art.Bars[i].Off, Vector3.Zero, SortingOrder).SceneObject;
            var on = Parts.Sprite(visual, "On", art.Bars[i].On, Vector3.Zero, SortingOrder).SceneObject;
            on.SetActive(false);
            var glow = Parts.Sprite(visual, "Glow", art.Glows[i], Vector3.Zero, SortingOrder + 1);
            glow.Color = Palette.ToColor(Palette.Lit(XylophoneArt.BarColor(i))) with { A = 0f };
            var hintPoint = new SceneObject("HintPoint", barObject.Transform).Transform;

            var bar = barObject.AddComponent<XylophoneButtonView>();
            bar.AudioContainer = sounds.BarNote(i);
            bar.HintPoint = hintPoint;
            bar.Animation = bounce;
            bar.AnimationLayer = 0;
            bar.Animator = barObject.AddComponent<Animator>();
            bar.Animator.Controller = animator;
            bar.HighlightRenderer = glow;
            bar.OnState = on;
            bar.OffState = off;
            view.ButtonViews[i] = bar;
        }

        return view;
    }

    private static float BarHeight(int index) =>
        LongestBar + (ShortestBar - LongestBar) * index / (XylophoneSounds.Notes.Length - 1);

    private static Art Paint()
    {
        var count = XylophoneSounds.Notes.Length;
        return new Art(
            [.. Enumerable.Range(0, count).Select(i => (XylophoneArt.Bar(i, BarWidth, BarHeight(i), RailOffset, false), XylophoneArt.Bar(i, BarWidth, BarHeight(i), RailOffset, true)))],
            [.. Enumerable.Range(0, count).Select(i => XylophoneArt.Glow(BarWidth, BarHeight(i)))],
            XylophoneArt.Rail(count * BarSpacing + 0.6f, 0.5f),
            XylophoneArt.Mallet());
    }

    private sealed record Art((Sprite Off, Sprite On)[] Bars, Sprite[] Glows, Sprite Rail, Sprite Mallet);
}
