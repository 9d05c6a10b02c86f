using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>The full-screen touch layer: an interface canvas and the proxy that reports its pointer events.</summary>
public sealed class TapZoneView : Component
{
    private Canvas? _canvas;

    public TapZoneEventProxyComponent EventProxy { get; set; } = null!;

    /// <summary>Designer-set: the layer's canvas.</summary>
    public Canvas? Canvas { get => _canvas; set => _canvas = value; }

    /// <summary>Stands the layer just behind <paramref name="camera"/>'s world, so what that world shows takes touches first.</summary>
    public void SetCanvasCamera(Camera camera)
    {
        var canvas = _canvas ?? throw new InvalidOperationException($"The tap zone '{Name}' has no canvas.");
        canvas.WorldCamera = camera;
    }
}
