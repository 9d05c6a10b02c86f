using System.Numerics;
using PelmoGame.Menu;

namespace Jingara.Content.DJConsole;

/// <summary>
/// Where one layout of the console puts its pieces, in world units of the gameplay camera (10.8 units high), for the
/// width of a typical screen of its class: the tall screens stack the pads under the turntable and melody
/// buttons, the wide ones set turntable, melody buttons and pads side by side. The panel is placed clear of the back
/// button (<see cref="BelowCornerButton"/>).
/// </summary>
public sealed record DjLayout(
    ScreenAspectType Aspect,
    Vector3 BoardCentre,
    Vector2 BoardSize,
    Vector3 Turntable,
    float TurntableRadius,
    Vector3[] Melodies,
    float MelodyDiameter,
    Vector3[] Pads,
    Vector2 PadSize)
{
    public static readonly DjLayout[] All =
    [
        Stacked(ScreenAspectType.VGA, 7.2f, -3.3f, 2.1f, [1.8f, 4.5f], 1.7f, 3.2f, 2.6f),
        Stacked(ScreenAspectType.VGAPlus, 8.1f, -3.8f, 2.2f, [2.2f, 5.0f], 1.8f, 3.6f, 2.9f),
        Side(ScreenAspectType.HD, 9.6f, -5.9f, 2.6f, [-2.0f, 0.2f], 1.8f, [2.3f, 4.2f, 6.1f, 8.0f], 1.7f),
        Side(ScreenAspectType.FullHD, 11.7f, -7.6f, 3.0f, [-3.4f, -1.0f], 2.0f, [1.6f, 3.9f, 6.2f, 8.5f], 2.0f),
    ];

    /// <summary>The widest screen this layout serves: the next class's threshold, or the widest phones (21:9 and a little more).</summary>
    public float WidestAspect => Aspect switch
    {
        ScreenAspectType.VGA => ScreenAspect.VgaPlus,
        ScreenAspectType.VGAPlus => ScreenAspect.HdAspect,
        ScreenAspectType.HD => ScreenAspect.FullHdAspect,
        _ => 2.4f,
    };

    /// <summary>
    /// How the whole panel is shrunk and lowered so that its board stays below a corner button that reaches
    /// <paramref name="buttonReach"/> down from the top of a view <paramref name="halfHeight"/> high, with a small gap.
    /// </summary>
    public (float Scale, float Drop) BelowCornerButton(float halfHeight, float buttonReach)
    {
        const float Gap = 0.15f;
        var top = halfHeight - buttonReach - Gap;
        var bottom = -halfHeight + Gap;
        var scale = Math.Min(1f, (top - bottom) / BoardSize.Y);
        var boardTop = scale * (BoardCentre.Y + BoardSize.Y / 2f);
        return (scale, Math.Min(0f, top - boardTop));
    }

    private static DjLayout Stacked(ScreenAspectType aspect, float halfWidth, float turntableX, float radius, float[] melodyColumns,
        float melodyDiameter, float padSpacing, float padWidth) => new(
        aspect,
        new Vector3(0f, -0.5f, 0f),
        new Vector2(2f * halfWidth - 0.5f, 9.5f),
        new Vector3(turntableX, 1.2f, 0f),
        radius,
        [.. from y in new[] { 2.5f, 0.2f } from x in melodyColumns select new Vector3(x, y, 0f)],
        melodyDiameter,
        [.. from y in new[] { -2.3f, -4.0f } from col in Enumerable.Range(0, 4) select new Vector3((col - 1.5f) * padSpacing, y, 0f)],
        new Vector2(padWidth, 1.45f));

    private static DjLayout Side(ScreenAspectType aspect, float halfWidth, float turntableX, float radius, float[] melodyColumns,
        float melodyDiameter, float[] padColumns, float padSide) => new(
        aspect,
        new Vector3(0f, -0.3f, 0f),
        new Vector2(2f * halfWidth - 0.5f, 7.6f),
        new Vector3(turntableX, -0.3f, 0f),
        radius,
        [.. from y in new[] { 1.2f, -1.1f } from x in melodyColumns select new Vector3(x, y, 0f)],
        melodyDiameter,
        [.. from y in new[] { 1.2f, -1.1f } from x in padColumns select new Vector3(x, y, 0f)],
        new Vector2(padSide, padSide));
}
