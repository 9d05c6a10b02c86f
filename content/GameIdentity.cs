using Engine;

namespace Jingara.Content;

/// <summary>The game's identity, which every engine that runs the game is given.</summary>
public static class GameIdentity
{
    public static AppIdentity Value { get; } = new("com.ombrelsoft.jingara", "1.0.0", "Jingara");
}
