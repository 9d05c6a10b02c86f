using Engine;

namespace OmbrelSoftAudio;

/// <summary>One drawn sound: the clip to play and how to play it.</summary>
/// <param name="FadeOutDuration">Seconds of fade when the sound is stopped.</param>
/// <param name="FadeOutDurationOnComplete">Seconds at the clip's end over which it fades out by itself.</param>
public readonly record struct AudioClipData(
    AudioClip Clip,
    float Pitch,
    float Volume,
    float StartDelay,
    bool Loop,
    SoundGroup SoundGroup,
    float FadeInDuration,
    float FadeOutDuration,
    float FadeOutDurationOnComplete);
