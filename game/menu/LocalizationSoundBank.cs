using Engine;
using Engine.DI;
using OmbrelSoftAudio;

namespace PelmoGame.Menu;

/// <summary>
/// Says a menu key's name in the current language (or in the key's first recorded language) and completes when
/// the name has been said. Every playback ends with the component.
/// </summary>
public sealed class LocalizationSoundBank : Component
{
    private readonly CancellationTokenSource _cts = new();

    [Inject] private SoundService _soundService = null!;

    public LocalizationItem[] LocalizationItems { get; set; } = [];

    /// <exception cref="InvalidOperationException">The key's item has no recorded names.</exception>
    /// <exception cref="OperationCanceledException">The component was destroyed during the name.</exception>
    public async Task PlaySoundByKeyAsync(string key)
    {
        var item = Array.Find(LocalizationItems, i => string.Equals(i.ButtonKey, key, StringComparison.Ordinal));
        if (item is null)
        {
            Log.Error("Please enter sound item for " + key);
            return;
        }

        if (item.SoundItems.Length == 0)
            throw new InvalidOperationException($"The sound item for '{key}' has no recorded names.");
        var language = Engine.Localization.CurrentLanguage;
        var entry = Array.Find(item.SoundItems, s => s.Language == language) ?? item.SoundItems[0];
        await _soundService.PlayAsync(entry.SoundContainer, _cts.Token);
    }

    protected override void OnDestroy() => _cts.Cancel();
}
