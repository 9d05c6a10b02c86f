namespace Jingara.App;

/// <summary>What the program's switches ask for: the game, or one of the demos, and how long to run.</summary>
public sealed record Launch(
    float? QuitAfterSeconds = null,
    string? UiDemo = null,
    bool PermissionDemo = false,
    bool HintDemo = false,
    bool ShowColliders = false);
