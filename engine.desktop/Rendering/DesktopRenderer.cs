using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The engine's renderer in the window. The engine's draw slot (<see cref="Draw"/>) takes the frame's picture:
/// every draw layer's quads, back to front, as the frame left them. The window's draw (<see cref="Present"/>)
/// sends that picture through one quad batch into the back buffer. A frame that MonoGame runs without drawing
/// (catching up after a slow one) only replaces the picture.
/// </summary>
public sealed class DesktopRenderer : IRenderer, IDisposable
{
    private readonly DrawList _list = new();
    private readonly TextureCache _textures = new();
    private readonly QuadBatch _batch = new();
    private int _width = 1;
    private int _height = 1;

    /// <summary>Draw calls of the last presented frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads of the last presented frame.</summary>
    public int Quads { get; private set; }

    public void Draw(GameEngine engine)
    {
        engine.DrawLayers.Collect(_list);
        _width = engine.Screen.Width;
        _height = engine.Screen.Height;
    }

    /// <summary>Paints the picture of the last engine frame into <paramref name="device"/>'s back buffer.</summary>
    public void Present(GraphicsDevice device)
    {
        _batch.Begin(device, _width, _height);
        for (var i = 0; i < _list.Count; i++)
        {
            var quad = _list[i];
            _batch.Add(quad, _textures.Get(device, quad.Texture));
        }

        _batch.Flush();
        DrawCalls = _batch.DrawCalls;
        Quads = _list.Count;
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
    }
}
