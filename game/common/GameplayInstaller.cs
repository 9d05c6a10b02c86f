using DefaultNamespace;
using Engine;
using Engine.DI;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The root of an instrument's template: loads the instrument's sound banks one after another, then builds the
/// instrument's scope (set not to build itself), so its controllers can play from their first frame.
/// </summary>
public class GameplayInstaller : Component
{
    [Inject] private SoundService _soundService = null!;

    public SoundBank[] SoundBanks { get; set; } = [];

    /// <summary>The instrument's scope on the same template, with <see cref="LifetimeScope.AutoRun"/> off.</summary>
    public LifetimeScope Scope { get; set; } = null!;

    public virtual async Task InstallAsync(CancellationToken token)
    {
        foreach (var bank in SoundBanks)
            await _soundService.LoadSoundBankAsync(bank, token);
        Scope.Build();
    }

    /// <summary>Fades out over <paramref name="duration"/> seconds what the instrument still plays, ahead of the unload that would cut it.</summary>
    public void FadeOutSounds(float duration)
    {
        foreach (var bank in SoundBanks)
            _soundService.StopSoundBank(bank, duration);
    }

    public virtual async Task UninstallAsync(CancellationToken token)
    {
        foreach (var bank in SoundBanks)
            await _soundService.UnloadSoundBankAsync(bank, token);
    }
}
