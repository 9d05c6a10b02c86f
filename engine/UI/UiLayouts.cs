namespace Engine;

/// <summary>The engine's enabled layout groups, so that a forced canvas update can run them all.</summary>
internal sealed class UiLayouts
{
    private readonly List<LayoutGroup> _groups = [];

    public void Add(LayoutGroup group) => _groups.Add(group);

    public void Remove(LayoutGroup group) => _groups.Remove(group);

    public void ApplyAll()
    {
        for (var i = 0; i < _groups.Count; i++)
            _groups[i].ApplyLayout();
    }
}
