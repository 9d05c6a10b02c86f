using Engine;
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

public sealed record StageOptions
{
    public string? DataRoot { get; init; }

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public string Language { get; init; } = "English";

    /// <summary>Runs on the fresh store before anything starts (stored gift values, launch flags).</summary>
    public Action<KeyValueStore>? Prepare { get; init; }

    /// <summary>Keys with an installer template.</summary>
    public string[] Playable { get; init; } = ["piano"];

    /// <summary>Keys with spoken names.</summary>
    public string[] Named { get; init; } = MenuStage.Keys;

    public string[] NameLanguages { get; init; } = ["English", "German"];

    /// <summary>The menu's keys; all seven when none.</summary>
    public string[]? MenuKeys { get; init; }

    public float MaxWidth { get; init; } = 10000f;

    public ValueByScreenAspectType<int>[] Paddings { get; init; } = [new(ScreenAspectType.HD, 780)];
}
