namespace Engine;

/// <summary>The engine's draw layers; a layer adds itself while it is enabled.</summary>
public sealed class DrawLayers
{
    private readonly List<IDrawLayer> _layers = [];
    private readonly List<IDrawLayer> _sorted = [];
    private bool _dirty;

    public void Add(IDrawLayer layer)
    {
        if (_layers.Contains(layer))
            return;
        _layers.Add(layer);
        _dirty = true;
    }

    public void Remove(IDrawLayer layer) => _dirty |= _layers.Remove(layer);

    /// <summary>Fills <paramref name="list"/> with every layer's quads, back to front.</summary>
    public void Collect(DrawList list)
    {
        list.Clear();
        if (_dirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_layers);
            // List.Sort is unstable; the index keeps equal orders in insertion order.
            var indexed = _sorted.Select((layer, index) => (layer, index)).OrderBy(p => p.layer.LayerOrder).ThenBy(p => p.index).Select(p => p.layer).ToArray();
            _sorted.Clear();
            _sorted.AddRange(indexed);
            _dirty = false;
        }

        foreach (var layer in _sorted)
            layer.Collect(list);
    }
}
