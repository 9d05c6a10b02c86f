namespace Engine;

public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this Alignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: the share of free height above the content.</summary>
    public static float FromTop(this Alignment alignment) => (int)alignment / 3 * 0.5f;
}
