using OmbrelSoftAudio;

namespace PelmoGame.Menu;

/// <summary>One recorded name in one language; <see cref="Language"/> is the localization's language name.</summary>
[Serializable]
public sealed record LocalizationSoundItem(string Language, AudioContainer SoundContainer);
