using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again whenever a texture's version changes. A copy
/// unused for <see cref="EvictAfterFrames"/> drawn frames is released, so textures the game dropped do not pile up.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _evicted = [];
    private Color32[] _upload = [];
    private long _frame;

    public int Count => _entries.Count;

    public Texture2D Get(GraphicsDevice device, Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color));
            _entries.Add(texture, entry);
            entry.Version = texture.Version - 1;
        }

        if (entry.Version != texture.Version)
        {
            if (_upload.Length < texture.Pixels.Length)
                _upload = new Color32[texture.Pixels.Length];
            // Color32 is laid out R, G, B, A like SurfaceFormat.Color; pixels stay straight (not premultiplied).
            texture.Pixels.CopyTo(_upload);
            entry.Gpu.SetData(_upload, 0, texture.Pixels.Length);
            entry.Version = texture.Version;
        }

        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Ends a drawn frame: releases the copies no frame has used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
            return;
        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
                _evicted.Add(texture);
        }

        foreach (var texture in _evicted)
        {
            _entries[texture].Gpu.Dispose();
            _entries.Remove(texture);
        }

        _evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Gpu.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
