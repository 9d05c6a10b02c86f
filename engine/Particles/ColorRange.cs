namespace Engine;

/// <summary>A colour drawn evenly between two colours; a single colour converts to a fixed one.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color color) => new(color, color);

    public Color Pick(GameRandom random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value);
}
