namespace Engine;

/// <summary>
/// One character of a font at one size, in pixels. The bitmap's box starts <see cref="BearingX"/> right of the
/// pen and its top lies <see cref="BearingY"/> above the baseline; <see cref="Texture"/> is null for glyphs that
/// draw nothing (spaces). <see cref="Source"/> is the bitmap's place in the texture, from its top-left.
/// </summary>
public readonly record struct Glyph(float Advance, float BearingX, float BearingY, float Width, float Height, Texture? Texture, Rect Source);
