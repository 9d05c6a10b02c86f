namespace Engine;

/// <summary>One laid-out line: its first character, how many it holds (with the blank or line feed that ended it), its width without trailing blanks and its baseline.</summary>
public readonly record struct TextLineInfo(int FirstCharacterIndex, int CharacterCount, float Width, float Baseline);
