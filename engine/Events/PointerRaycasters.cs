namespace Engine;

/// <summary>The engine's raycasters (canvases, the 2D physics of cameras); one adds itself while it is enabled.</summary>
public sealed class PointerRaycasters
{
    private readonly List<IPointerRaycaster> _raycasters = [];

    public IReadOnlyList<IPointerRaycaster> All => _raycasters;

    public void Add(IPointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    public void Remove(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);
}
