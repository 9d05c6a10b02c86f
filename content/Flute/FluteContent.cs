/*
 * Registers the flute with the gameplay catalog and assembles its tube, holes and breath when the
 * template is built. Register creates the sounds once and delays the painting until the first
 * build; later builds share both. BuildView makes one hole per entry in FluteSounds.Notes, each
 * with its own collider, note and pair of pictures, then adds two particle emitters. It only wires
 * these into the view and starts neither sound nor breath.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Services;
using Jingara.Flute;

namespace Jingara.Content.Flute;

/// <summary>
/// The flute's installer template: a long flute across the screen with seven holes, mouthpiece on the left, and
/// breath that puffs out of its right end while a hole is covered. The notes are made when the bank loads; the
/// pictures are painted at the first opening and kept.
/// </summary>
public static class FluteContent
{
    public const string InstrumentKey = "flute";
    public const string TemplateName = "FluteInstaller";
    public const int SortingOrder = 10;

    private const float TubeWidth = 12.8f;
    private const float TubeHeight = 2.3f;
    private const float HoleDiameter = 1.2f;
    /// <summary>
    /// Wider than the painted hole's radius of 0.6, and 1.44 across against a spacing of 1.35, so
    /// neighbouring touch areas overlap by 0.09 and leave no dead gap along the row.
    /// </summary>
    private const float HoleColliderRadius = 0.72f;
    /// <summary>
    /// With seven holes the centres run from -3.2 to 4.9. The tube ends at 6.4, so an eighth at
    /// 6.25 would hang over its end.
    /// </summary>
    private const float FirstHoleX = -3.2f;
    private const float HoleSpacing = 1.35f;
    private const float CentreY = -0.3f;

    public static void Register(GameEngine engine)
    {
        var sounds = new FluteSounds(engine.Work);
        var art = new Lazy<Art>(Paint);
        var template = new Template(TemplateName, root => InstrumentInstaller.Build<FluteScope>(root, "Flute", [sounds.Bank], (scope, hints) =>
        {
            scope.HintsConfig = hints;
            scope.FluteView = BuildView(scope.SceneObject, sounds, art.Value);
        }));
        GameplayCatalog.Of(engine).Add(InstrumentKey, template);
    }

    private static FluteView BuildView(SceneObject parent, FluteSounds sounds, Art art)
    {
        var view = parent.AddComponent<FluteView>();
        Parts.Sprite(parent, "Tube", art.Tube, new Vector3(0f, CentreY, 0f), SortingOrder);
        // The number of holes follows the notes, and the index i ties each hole to its note, with
        // note 0 nearest the mouthpiece.
        view.FluteButtonViews = new FluteButtonView[FluteSounds.Notes.Length];
        for (var i = 0; i < view.FluteButtonViews.Length; i++)
        {
            var holeObject = new SceneObject($"Hole{i}", parent.Transform);
            holeObject.Transform.LocalPosition = new Vector3(FirstHoleX + i * HoleSpacing, CentreY, 0f);
            holeObject.AddComponent<CircleCollider2D>().Radius = HoleColliderRadius;
            var open = Parts.Sprite(holeObject, "Open", art.Open, Vector3.Zero, SortingOrder + 1).SceneObject;
            var covered = Parts.Sprite(holeObject, "Covered", art.Covered, Vector3.Zero, SortingOrder + 1).SceneObject;
            // Open and covered share place and sorting order, so one must be hidden; a hole starts
            // open.
            covered.SetActive(false);
            var hole = holeObject.AddComponent<FluteButtonView>();
            hole.AudioContainer = sounds.HoleNote(i);
            hole.OnButton = covered;
            hole.OfButton = open;
            view.FluteButtonViews[i] = hole;
        }

        // Two streams in different colours, 0.3 below and above the tube's centre line, so the
        // breath fills more of the tube's end.
        view.Particles =
        [
            Breath(parent, art.Puff, -0.3f, new ColorRange(new Color(1f, 0.62f, 0.82f), new Color(1f, 0.85f, 0.35f))),
            Breath(parent, art.Puff, 0.3f, new ColorRange(new Color(0.62f, 0.5f, 1f), new Color(0.35f, 0.85f, 0.7f))),
        ];
        return view;
    }

    /// <summary>Soft puffs blown to the right out of the flute's end, slowing and fading as they go.</summary>
    private static ParticleSystem Breath(SceneObject parent, Sprite puff, float y, ColorRange colors)
    {
        var emitter = new SceneObject("Breath", parent.Transform);
        // Starts 0.3 inside the tube's right end, at x = 6.1.
        emitter.Transform.LocalPosition = new Vector3(TubeWidth / 2f - 0.3f, CentreY + y, 0f);
        // Turning by -80 degrees swings the local up axis to about (0.98, 0.17): to the right and
        // slightly upward.
        emitter.Transform.LocalEulerAngles = new Vector3(0f, 0f, -80f);
        var system = emitter.AddComponent<ParticleSystem>();
        // The emitter stays quiet after it is built; the breath has to be started explicitly, and
        // since it loops, it has to be stopped as well.
        system.PlayOnStart = false;
        system.Looping = true;
        system.Duration = 1f;
        // At 18 puffs a second, each living at most 1 second, about 18 are alive at once per
        // emitter.
        system.RateOverTime = 18f;
        system.StartLifetime = new FloatRange(0.6f, 1.0f);
        system.StartSpeed = new FloatRange(1.2f, 2.2f);
        system.StartSize = new FloatRange(0.35f, 0.7f);
        system.ConeAngle = 20f;
        system.ShapeRadius = 0.3f;
        system.StartColor = colors;
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        // Puffs keep their full colour for 60% of their life and then fade to clear, so they do
        // not vanish abruptly while still growing.
        system.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White with { A = 0f }));
        system.Sprite = puff;
        // Above the tube and the hole pictures, which use SortingOrder and SortingOrder + 1.
        system.SortingOrder = SortingOrder + 2;
        return system;
    }

    private static Art Paint() => new(
        FluteArt.Tube(TubeWidth, TubeHeight), FluteArt.OpenHole(HoleDiameter), FluteArt.CoveredHole(HoleDiameter), FluteArt.Puff());

    /// <summary>
    /// One sprite of each kind serves the whole flute: the holes share Open and Covered, and both
    /// emitters share Puff.
    /// </summary>
    private sealed record Art(Sprite Tube, Sprite Open, Sprite Covered, Sprite Puff);
}
