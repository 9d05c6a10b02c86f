namespace Engine;

/// <summary>What an <see cref="AnimationCurve"/> gives before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeats the key range.</summary>
    Loop,

    /// <summary>Repeats the key range, every other time backwards.</summary>
    PingPong,
}
