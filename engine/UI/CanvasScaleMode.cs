namespace Engine;

/// <summary>How a canvas turns its units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>Scaled so the reference resolution fills the screen along the matched dimension(s).</summary>
    ScaleWithScreenSize,
}
