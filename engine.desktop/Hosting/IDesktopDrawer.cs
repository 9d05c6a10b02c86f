using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Draws the engine's open scenes into the window's back buffer, once per displayed frame.</summary>
public interface IDesktopDrawer : IDisposable
{
    void Draw(GameEngine engine, GraphicsDevice device);
}
