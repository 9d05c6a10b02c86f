namespace OmbrelSoftAudio;

/// <summary>The mixer group a sound plays in; the value's name also names the group's volume parameter.</summary>
public enum SoundGroup
{
    Voiceover = 0,
    Sfx = 1,
    Music = 2,
}
