/*
 * Collects quads into one vertex array and draws them in runs, keeping the order in which they
 * were added. Begin sets up the projection and device states, Add queues a quad and first flushes
 * the pending run if the new quad cannot join it, and Flush draws whatever is queued. The caller
 * must end the frame with Flush, or the last run is never drawn. The texture and clip fields
 * describe the quads already queued, so they may change only when the queue is empty.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws textured quads in screen pixels (origin bottom-left) with straight alpha blending. Consecutive quads
/// that share a texture and clip rectangle go to the GPU in one draw call.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>
    /// 2048 quads need 8192 vertices, so the highest index is 8191 and fits a short; beyond 8192
    /// quads the cast in the constructor would overflow.
    /// </summary>
    private const int MaxQuads = 2048;

    /// <summary>
    /// Culling is off so that a quad shows whichever way its corners wind, for example when
    /// mirrored.
    /// </summary>
    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private BasicEffect? _effect;
    private GraphicsDevice? _device;
    private Texture2D? _texture;
    private Rect? _clip;
    private float _screenHeight;
    private Vector2 _toBackBuffer;
    private int _quads;

    public QuadBatch()
    {
        // The index pattern is the same for every batch, so it is filled once. Quad 1 has v = 4
        // and at = 6, giving triangles 4, 5, 6 and 4, 6, 7, which share the diagonal from
        // bottom-left to top-right.
        for (var i = 0; i < MaxQuads; i++)
        {
            var v = (short)(i * 4);
            var at = i * 6;
            (_indices[at], _indices[at + 1], _indices[at + 2]) = (v, (short)(v + 1), (short)(v + 2));
            (_indices[at + 3], _indices[at + 4], _indices[at + 5]) = (v, (short)(v + 2), (short)(v + 3));
        }
    }

    /// <summary>Draw calls sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame for a screen of the engine's size, stretched over the device's back buffer.</summary>
    public void Begin(GraphicsDevice device, float screenWidth, float screenHeight)
    {
        _device = device;
        // Created on the first Begin, because no device is known before then, and reused by later
        // frames.
        _effect ??= new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        // Bottom is 0 and top is the screen height, so Y grows upwards as in the engine.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, screenWidth, 0f, screenHeight, -1f, 1f);
        _screenHeight = screenHeight;
        var viewport = device.Viewport;
        // A 1280 × 720 screen on a 1920 × 1080 viewport gives 1.5 on both axes. Only the scissor
        // needs this factor; vertices are stretched by the projection.
        _toBackBuffer = new Vector2(viewport.Width / screenWidth, viewport.Height / screenHeight);
        DrawCalls = 0;
        _quads = 0;
        _texture = null;
        _clip = null;
        // Matches the straight alpha that the texture cache uploads; premultiplied blending would
        // give translucent edges the wrong brightness.
        device.BlendState = BlendState.NonPremultiplied;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    public void Add(in DrawQuad quad, Texture2D texture)
    {
        // Must run before the two assignments below, since Flush draws the queued quads with the
        // old texture and clip. The MaxQuads test also keeps the writes below inside the vertex
        // array.
        if (_quads > 0 && (texture != _texture || quad.Clip != _clip || _quads == MaxQuads))
            Flush();
        _texture = texture;
        _clip = quad.Clip;

        var color = new XnaColor(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
        var source = quad.Source;
        // Source pixels become texture fractions: XMin 64 in a texture 256 wide gives 0.25. YMin
        // is the picture's top edge, so v0 goes to the top corners and v1 to the bottom ones.
        float u0 = source.XMin / texture.Width, u1 = source.XMax / texture.Width;
        float v0 = source.YMin / texture.Height, v1 = source.YMax / texture.Height;
        var at = _quads * 4;
        // Corners go bottom-left, bottom-right, top-right, top-left, the order the index pattern
        // relies on.
        _vertices[at] = new VertexPositionColorTexture(new Vector3(quad.BottomLeft.X, quad.BottomLeft.Y, 0f), color, new Vector2(u0, v1));
        _vertices[at + 1] = new VertexPositionColorTexture(new Vector3(quad.BottomRight.X, quad.BottomRight.Y, 0f), color, new Vector2(u1, v1));
        _vertices[at + 2] = new VertexPositionColorTexture(new Vector3(quad.TopRight.X, quad.TopRight.Y, 0f), color, new Vector2(u1, v0));
        _vertices[at + 3] = new VertexPositionColorTexture(new Vector3(quad.TopLeft.X, quad.TopLeft.Y, 0f), color, new Vector2(u0, v0));
        _quads++;
    }

    /// <summary>Sends what is queued.</summary>
    public void Flush()
    {
        // An empty queue sends nothing, so a frame without quads ends with DrawCalls at 0.
        if (_quads == 0 || _device is null || _effect is null || _texture is null)
            return;
        if (_clip is { } clip)
        {
            _device.RasterizerState = Clipped;
            _device.ScissorRectangle = ToScissor(clip);
        }
        else
            _device.RasterizerState = Unclipped;

        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        }

        DrawCalls++;
        // Lets the next run overwrite the vertices from the start of the array.
        _quads = 0;
    }

    public void Dispose() => _effect?.Dispose();

    /// <summary>A clip rectangle in screen pixels from the bottom-left, as back-buffer pixels from the top-left.</summary>
    private Rectangle ToScissor(Rect clip)
    {
        // Edges round outwards so that a partly covered pixel stays visible: at scale 1.5, XMin 11
        // and XMax 21 become 16 and 32.
        var left = (int)MathF.Floor(clip.XMin * _toBackBuffer.X);
        var right = (int)MathF.Ceiling(clip.XMax * _toBackBuffer.X);
        // Y flips here, so YMax gives the top: with height 720 and scale 1.5, YMax 700 becomes 30
        // and YMin 600 becomes 180.
        var top = (int)MathF.Floor((_screenHeight - clip.YMax) * _toBackBuffer.Y);
        var bottom = (int)MathF.Ceiling((_screenHeight - clip.YMin) * _toBackBuffer.Y);
        // A clip whose edges are crossed gets size 0 instead of a negative one, and so hides its
        // quads.
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
