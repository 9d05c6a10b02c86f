namespace Engine;

/// <summary>
/// One character of a laid-out label. Its quad is the four vertices from <see cref="VertexIndex"/> in the
/// label's vertex array (bottom-left, top-left, top-right, bottom-right); blanks, line feeds and characters
/// the font lacks are not visible and get a quad of no size at the pen.
/// </summary>
public readonly record struct TextCharacterInfo(char Character, bool IsVisible, int VertexIndex, int LineIndex, float Baseline, Texture? Texture, Rect Source);
