namespace Engine;

/// <summary>What the groups and masks above a graphic do to it.</summary>
internal readonly record struct CanvasNode(float Alpha, bool BlocksRaycasts, Rect? Clip);
