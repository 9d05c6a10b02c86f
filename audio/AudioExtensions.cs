using Engine;

namespace OmbrelSoftAudio;

/// <summary>The strategies' in-place shuffle, and awaitable play and stop on the sound service.</summary>
public static class AudioExtensions
{
    /// <summary>Shuffles in place with the caller's generator; fewer than two items stay as they are.</summary>
    public static void Shuffle<T>(this T[] array, Random random)
    {
        for (var n = array.Length; n >= 2; n--)
        {
            var k = random.Next(0, n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
    }

    /// <summary>
    /// Plays as <see cref="SoundService.Play"/> does and completes in the frame after the sound ends: its start
    /// delay and pitch included, or its stop. A looping sound ends only when it is stopped.
    /// </summary>
    public static async Task<AudioClipData> PlayAsync(this SoundService soundService, AudioContainer audioContainer, CancellationToken token)
    {
        var (data, entry) = soundService.StartPlay(audioContainer);
        await soundService.Engine.Frames.WaitUntil(() => entry.HasEnded, token);
        return data;
    }

    /// <summary>Stops as <see cref="SoundService.Stop"/> does and completes after the container's stop fade time.</summary>
    public static async Task StopAsync(this SoundService soundService, AudioContainer audioContainer, CancellationToken token)
    {
        soundService.Stop(audioContainer);
        await soundService.Engine.Frames.Delay(audioContainer.FadeOutDuration, ignoreTimeScale: false, token);
    }
}
