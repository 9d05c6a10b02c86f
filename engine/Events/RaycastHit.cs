namespace Engine;

/// <summary>
/// A pointer hit on a UI graphic or a 2D collider. The front-most hit wins: the higher <see cref="LayerOrder"/>
/// (the draw layer it paints in), then the higher <see cref="Depth"/> (its paint order within that layer).
/// </summary>
public readonly record struct RaycastHit(SceneObject Target, int LayerOrder, int Depth);
