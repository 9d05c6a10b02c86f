using System.Numerics;

namespace Engine;

/// <summary>One contact in this frame. Screen positions are in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
