namespace Engine;

/// <summary>The shape of a path tween between its points.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}
