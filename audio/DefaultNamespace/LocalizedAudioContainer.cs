using Engine;
using OmbrelSoftAudio;

namespace DefaultNamespace;

/// <summary>
/// A container with one clip list per language that follows the localization's current language. Without
/// clips for the current language (no entry, or an empty one) it plays its default list. The turn order's
/// position carries over when the list changes.
/// </summary>
[Serializable]
public class LocalizedAudioContainer : AudioContainer
{
    private LocalizedAudioClips[] _localizedAudioClips = [];
    private string _currentLanguage = string.Empty;
    private AudioClip[] _currentLanguageClips = [];

    public LocalizedAudioContainer(SoundGroup soundGroup, bool loop, AudioClip[] audioClips)
        : base(soundGroup, loop, audioClips)
    {
    }

    public LocalizedAudioClips[] LocalizedClips { get => _localizedAudioClips; init => _localizedAudioClips = value; }

    public override AudioClip GetClip()
    {
        RefreshLanguage();
        _playbackStrategy = GetPlaybackStrategy();
        _playbackStrategy.SetAudioClips(CurrentClips);
        return _playbackStrategy.GetClip();
    }

    public override AudioClip[] GetAllClip()
    {
        RefreshLanguage();
        return CurrentClips;
    }

    private AudioClip[] CurrentClips => _currentLanguageClips is { Length: > 0 } ? _currentLanguageClips : _audioClips;

    private void RefreshLanguage()
    {
        var language = GameEngine.Current?.Localization.CurrentLanguage ?? string.Empty;
        if (_currentLanguage.Length != 0 && string.Equals(_currentLanguage, language, StringComparison.Ordinal))
            return;
        _currentLanguage = language;
        SetupCurrentLanguageClips();
    }

    private void SetupCurrentLanguageClips()
    {
        foreach (var entry in _localizedAudioClips)
        {
            if (entry.Language.ToString() == _currentLanguage)
            {
                _currentLanguageClips = entry.AudioClips;
                return;
            }
        }

        Log.Warning("Нет локализации для языка " + _currentLanguage + " будут сыграны аудио клипы по умолчанию");
        _currentLanguageClips = [];
    }
}
