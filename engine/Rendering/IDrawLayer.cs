namespace Engine;

/// <summary>
/// A layer of the picture: the world seen by a camera, or a screen-space canvas. Layers paint in ascending
/// <see cref="LayerOrder"/>; equal orders keep the order in which they were added.
/// </summary>
public interface IDrawLayer
{
    int LayerOrder { get; }

    void Collect(DrawList list);
}
