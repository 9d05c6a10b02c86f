using Engine;
using Engine.DI;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Hint;

/// <summary>
/// Speaks the idle prompt with the first, third, fifth... idle hint of the scope, and stops it whenever the hint
/// is hidden and when the scope ends.
/// </summary>
public sealed class HintSoundProvider : IInitializable, IDisposable
{
    [Inject] private HintModel _model = null!;
    [Inject] private SoundService _soundService = null!;
    [Inject] private Resources _resources = null!;

    private HintSoundConfig _soundConfig = null!;
    private int _repeatCount;

    public void Initialize()
    {
        _soundConfig = _resources.Load<HintSoundConfig>(HintSoundConfig.ResourceName)
            ?? throw new InvalidOperationException($"HintSoundProvider needs the resource \"{HintSoundConfig.ResourceName}\".");
        _model.ShowInactiveHint += PlayInactiveSound;
        _model.HideHint += StopInactiveSound;
    }

    /// <summary>
    /// The prompt is not in the instrument's banks, so unloading them would leave it talking over the menu; and this
    /// provider, made after the controller, ends before the controller's own hide reaches it.
    /// </summary>
    public void Dispose()
    {
        StopInactiveSound();
        _model.ShowInactiveHint -= PlayInactiveSound;
        _model.HideHint -= StopInactiveSound;
    }

    private void PlayInactiveSound()
    {
        if (_repeatCount % 2 == 0)
            _soundService.Play(_soundConfig.InactiveSound);
        _repeatCount++;
    }

    private void StopInactiveSound() => _soundService.StopAllSoundsInContainer(_soundConfig.InactiveSound);
}
