namespace Engine.Desktop;

public sealed record DesktopOptions
{
    public string Title { get; init; } = "Jingara";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Closes the window after this many seconds (smoke runs and screenshots); none runs until closed.</summary>
    public float? QuitAfterSeconds { get; init; }
}
