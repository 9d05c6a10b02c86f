namespace Engine;

/// <summary>A value drawn evenly between two bounds, both included; a single number converts to a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
