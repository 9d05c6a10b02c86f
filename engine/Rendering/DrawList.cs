namespace Engine;

/// <summary>What one frame draws, in paint order (later quads cover earlier ones). Reused frame after frame.</summary>
public sealed class DrawList
{
    private readonly List<DrawQuad> _quads = [];

    public int Count => _quads.Count;

    public DrawQuad this[int index] => _quads[index];

    public void Add(in DrawQuad quad) => _quads.Add(quad);

    public void Clear() => _quads.Clear();
}
