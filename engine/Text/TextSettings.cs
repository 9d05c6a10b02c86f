namespace Engine;

/// <summary>What a label's layout depends on besides its text and rect.</summary>
internal readonly record struct TextSettings(IFont Font, float FontSize, float LineSpacing, Alignment Alignment, bool WordWrap, bool RightToLeft, float PixelScale);
