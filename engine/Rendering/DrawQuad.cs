using System.Numerics;

namespace Engine;

/// <summary>
/// One textured quad in screen pixels (origin bottom-left), corners counter-clockwise from the bottom-left;
/// <see cref="Source"/> is in texture pixels from the texture's top-left. <see cref="Clip"/>, when set, is the
/// screen rectangle outside of which nothing of the quad shows (masks).
/// </summary>
public readonly record struct DrawQuad(
    Texture Texture,
    Rect Source,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Color Color,
    Rect? Clip = null);
