using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Services;
using Jingara.DrumKit;
using SkiaSharp;

namespace Jingara.Content.DrumKit;

/// <summary>
/// The drum kit's installer template: a kick drum in the middle with two toms on it, snare and floor tom at its
/// sides, hi-hat and crash cymbal on stands; every piece bounces and plays one of its hits. The hits are made when
/// the bank loads; the pictures are painted at the first opening and kept.
/// </summary>
public static class DrumKitContent
{
    public const string InstrumentKey = "drumKit";
    public const string TemplateName = "DrumKitInstaller";
    public const int SortingOrder = 10;

    private const string VisualPath = "Visual";

    /// <summary>Each piece: its sound, where it stands, how big it is, how it looks and where its stand reaches down to.</summary>
    private static readonly Piece[] Pieces =
    [
        new("Kick", new Vector2(0f, -1.9f), 4.4f, PieceKind.Kick, Palette.Coral, null),
        new("HighTom", new Vector2(-1.5f, 1.7f), 2.3f, PieceKind.Drum, Palette.Blue, TomMountY),
        new("MidTom", new Vector2(1.5f, 1.7f), 2.3f, PieceKind.Drum, Palette.Violet, TomMountY),
        new("Snare", new Vector2(-4.3f, -1.6f), 2.8f, PieceKind.Drum, Palette.Leaf, FloorY),
        new("FloorTom", new Vector2(4.3f, -1.8f), 3.1f, PieceKind.Drum, Palette.Orange, FloorY),
        new("HiHat", new Vector2(-5.0f, 2.0f), 2.8f, PieceKind.Cymbal, Palette.Sun, FloorY),
        new("Crash", new Vector2(5.0f, 2.6f), 3.4f, PieceKind.Cymbal, Palette.Sun, FloorY),
    ];

    // Where the stands reach down to: the floor, or the top of the kick drum for the toms mounted on it.
    private const float FloorY = -4.2f;
    private const float TomMountY = -0.6f;

    public static void Register(GameEngine engine)
    {
        var sounds = new DrumKitSounds(engine.Work);
        var (hit, animator) = SquashAnimation.Create("Drum_Hit", 0.15f, VisualPath, 0.12f);
        var art = new Lazy<Sprite[]>(() => [.. Pieces.Select(Paint)]);
        var stands = new Lazy<Sprite?[]>(() => [.. Pieces.Select(p => p.StandBottom is { } bottom ? DrumKitArt.Stand(p.Position.Y - bottom) : null)]);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<DrumKitScope>(root, "DrumKit", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            scope.DrumKitView = BuildView(scope.SceneObject, sounds, hit, animator, art.Value, stands.Value);
        }));
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    private static DrumKitView BuildView(SceneObject parent, DrumKitSounds sounds, AnimationClip hit, AnimatorController animator, Sprite[] art, Sprite?[] stands)
    {
        var view = parent.AddComponent<DrumKitView>();
        view.DrumKitButtonViews = new DrumKitButtonView[Pieces.Length];
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            var padObject = new SceneObject(piece.Name, parent.Transform);
            padObject.Transform.LocalPosition = new Vector3(piece.Position, 0f);
            if (stands[i] is { } stand)
                Parts.Sprite(padObject, "Stand", stand, new Vector3(0f, (piece.StandBottom!.Value - piece.Position.Y) / 2f, 0f), SortingOrder - 1);
            if (piece.Kind == PieceKind.Cymbal)
            {
                padObject.AddComponent<BoxCollider2D>().Size = new Vector2(piece.Size, piece.Size * 0.5f);
            }
            else
            {
                // The whole kick face plays; a drum plays on its head and the top of its shell.
                padObject.AddComponent<CircleCollider2D>().Radius = piece.Size * (piece.Kind == PieceKind.Kick ? 0.48f : 0.42f);
            }

            var visual = new SceneObject(VisualPath, padObject.Transform);
            Parts.Sprite(visual, "Picture", art[i], Vector3.Zero, SortingOrder + Layer(piece));
            var pad = padObject.AddComponent<DrumKitButtonView>();
            pad.AudioContainer = sounds.PadHit(piece.Name);
            pad.Animation = hit;
            pad.AnimationLayer = 0;
            pad.Animator = padObject.AddComponent<Animator>();
            pad.Animator.Controller = animator;
            view.DrumKitButtonViews[i] = pad;
        }

        return view;
    }

    // The toms sit on the kick drum, so they are drawn over it.
    private static int Layer(Piece piece) => piece.Name is "HighTom" or "MidTom" ? 1 : 0;

    private static Sprite Paint(Piece piece) => piece.Kind switch
    {
        PieceKind.Kick => DrumKitArt.KickFace(piece.Size),
        PieceKind.Cymbal => DrumKitArt.Cymbal($"Drum{piece.Name}", piece.Size),
        _ => DrumKitArt.Drum($"Drum{piece.Name}", piece.Size, piece.Color),
    };

    private enum PieceKind
    {
        Kick,
        Drum,
        Cymbal,
    }

    private sealed record Piece(string Name, Vector2 Position, float Size, PieceKind Kind, SKColor Color, float? StandBottom);
}
