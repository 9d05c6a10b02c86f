using System.Numerics;

namespace Engine;

/// <summary>Paints a sprite stretched over its rect, tinted by <see cref="Graphic.Color"/>; plain colour without a sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    protected internal override void Collect(DrawList list, in Matrix4x4 localToWorld, float alpha, Rect? clip)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetCorners(localToWorld, corners);
        var texture = Sprite?.Texture ?? Engine.UiTextures.White;
        var source = Sprite?.Region ?? new Rect(0f, 0f, 1f, 1f);
        list.Add(new DrawQuad(texture, source, Flat(corners[0]), Flat(corners[3]), Flat(corners[2]), Flat(corners[1]), DrawColor(alpha), clip));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
