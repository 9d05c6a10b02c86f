namespace Engine;

/// <summary>Draws the open scenes at the end of a frame.</summary>
public interface IRenderer
{
    void Draw(GameEngine engine);
}

/// <summary>Draws nothing: the headless host's renderer.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Draw(GameEngine engine)
    {
    }
}
