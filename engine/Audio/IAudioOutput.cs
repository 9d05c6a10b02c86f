namespace Engine;

/// <summary>
/// Renders the logical sound sources: the engine keeps every source's state on its clock and asks the output
/// for one voice per playing clip, in the audio phase of the frame the clip starts.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts a voice of a loaded clip from its beginning; none when it cannot sound (no device, too many voices).</summary>
    /// <param name="volume">Linear gain, group gain included, 0 to 1.</param>
    /// <param name="pitch">Playback speed factor, 1 = as recorded.</param>
    IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop);
}
