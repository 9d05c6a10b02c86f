using System.Numerics;

namespace Engine;

/// <summary>
/// Something a canvas paints in its object's rect: an image or a text label. Graphics paint in hierarchy order
/// (later siblings and children in front) and, while <see cref="RaycastTarget"/> is on, take pointer hits.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer over the graphic hits it (also when it is fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button lays over its target graphic for its pressed or disabled look.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>
    /// Adds the graphic's quads through its world matrix <paramref name="localToWorld"/>, faded by
    /// <paramref name="alpha"/> and cut to <paramref name="clip"/>.
    /// </summary>
    protected internal abstract void Collect(DrawList list, in Matrix4x4 localToWorld, float alpha, Rect? clip);

    protected internal virtual bool Raycast(Vector2 screenPoint, in Matrix4x4 localToWorld) =>
        RectTransform.ContainsScreenPoint(screenPoint, localToWorld);

    /// <summary>The colour the quads take: own colour, button tint and the canvas groups' alpha.</summary>
    protected Color DrawColor(float alpha)
    {
        var color = Color * Tint;
        return color with { A = color.A * alpha };
    }
}
