namespace Engine;

/// <summary>Who the application is: the store identifier, the version and the name shown to people.</summary>
public sealed record AppIdentity(string Identifier, string Version, string ProductName)
{
    /// <summary>What an engine is when its game names nothing.</summary>
    public static AppIdentity Neutral { get; } = new("app", "1.0.0", "Game");
}
