namespace Engine;

/// <summary>Where a canvas paints relative to the world.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over every world layer, ordered among overlays by sort order.</summary>
    ScreenSpaceOverlay,

    /// <summary>Just behind the world its <see cref="Canvas.WorldCamera"/> sees (an overlay while it has none).</summary>
    ScreenSpaceCamera,
}
