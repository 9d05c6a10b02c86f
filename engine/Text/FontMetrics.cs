namespace Engine;

/// <summary>Vertical measures of a font at one size, in pixels: ascent above the baseline, descent below it (negative).</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
