namespace Engine;

/// <summary>The engine's raycasters (canvases, the 2D physics of cameras); one adds itself while it is enabled.</summary>
public sealed class PointerRaycasters
{
    private readonly List<IPointerRaycaster> _raycasters = [];

    /// <summary>The engine's raycasters; asking for them starts the event system that dispatches over them.</summary>
    public static PointerRaycasters For(GameEngine engine)
    {
        var raycasters = engine.Feature(static _ => new PointerRaycasters());
        EventSystem.For(engine);
        return raycasters;
    }

    public IReadOnlyList<IPointerRaycaster> All => _raycasters;

    public void Add(IPointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    public void Remove(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);
}
