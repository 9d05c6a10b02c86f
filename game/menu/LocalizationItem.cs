namespace PelmoGame.Menu;

/// <summary>The recorded names of one menu key, one per language.</summary>
[Serializable]
public sealed record LocalizationItem(string ButtonKey, LocalizationSoundItem[] SoundItems);
