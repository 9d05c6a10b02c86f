using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Paints the engine's draw layers into the window: each drawn frame collects every layer's quads, back to
/// front, and sends them through one quad batch.
/// </summary>
public sealed class DesktopRenderer : IDesktopDrawer
{
    private readonly DrawList _list = new();
    private readonly TextureCache _textures = new();
    private readonly QuadBatch _batch = new();

    /// <summary>Draw calls of the last drawn frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads of the last drawn frame.</summary>
    public int Quads { get; private set; }

    public void Draw(GameEngine engine, GraphicsDevice device)
    {
        engine.DrawLayers.Collect(_list);
        _batch.Begin(device, engine.Screen.Width, engine.Screen.Height);
        for (var i = 0; i < _list.Count; i++)
        {
            var quad = _list[i];
            _batch.Add(quad, _textures.Get(device, quad.Texture));
        }

        _batch.Flush();
        DrawCalls = _batch.DrawCalls;
        Quads = _list.Count;
        _list.Clear();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
    }
}
