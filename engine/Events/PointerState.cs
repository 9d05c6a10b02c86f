namespace Engine;

/// <summary>What the event system keeps for one pressed pointer between frames.</summary>
internal sealed class PointerState
{
    public PointerEventData Data { get; } = new();

    /// <summary>The objects that heard enter and must hear exit, from the hit object up.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public bool SeenThisFrame { get; set; }

    /// <summary>Whether the front-most hit of the last raycast came from an interface raycaster.</summary>
    public bool IsOverUI { get; set; }

    public bool Is(bool isMouse, int id) => Data.IsMouse == isMouse && Data.PointerId == id;
}
