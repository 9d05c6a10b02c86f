namespace Engine;

/// <summary>
/// Something cameras draw in the world (sprites, particle systems). It joins <see cref="WorldDrawables"/> once,
/// shows while enabled, and draws behind everything of a higher <see cref="SortingOrder"/>; equal orders draw
/// in the order they joined.
/// </summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }

    /// <summary>Adds this frame's quads as the camera of <paramref name="view"/> sees them.</summary>
    void Draw(in WorldView view, DrawList list);
}
