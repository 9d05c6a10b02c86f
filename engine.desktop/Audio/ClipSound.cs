using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>A clip's MonoGame sound effect and its idle instances, kept for reuse between plays.</summary>
internal sealed class ClipSound : IDisposable
{
    private readonly SoundEffect _effect;
    private readonly Stack<SoundEffectInstance> _idle = new();
    private readonly List<SoundEffectInstance> _all = [];

    private ClipSound(SoundEffect effect) => _effect = effect;

    /// <summary>The clip as 16-bit PCM, mono or stereo (more channels are mixed down to mono); none when MonoGame refuses it.</summary>
    public static ClipSound? Create(AudioClip clip)
    {
        try
        {
            var stereo = clip.Channels == 2;
            return new ClipSound(new SoundEffect(ToPcm16(clip.Data, clip.Channels, stereo), clip.Frequency,
                stereo ? AudioChannels.Stereo : AudioChannels.Mono));
        }
        catch (ArgumentException e)
        {
            Log.Error($"Audio clip '{clip.Name}' cannot be played here: {e.Message}");
            return null;
        }
    }

    public SoundEffectInstance Rent()
    {
        if (_idle.Count > 0)
            return _idle.Pop();
        var instance = _effect.CreateInstance();
        _all.Add(instance);
        return instance;
    }

    public void Return(SoundEffectInstance instance)
    {
        if (!instance.IsDisposed)
            _idle.Push(instance);
    }

    public void Dispose()
    {
        foreach (var instance in _all)
            instance.Dispose();
        _effect.Dispose();
    }

    private static byte[] ToPcm16(ReadOnlySpan<float> samples, int channels, bool keepChannels)
    {
        var outChannels = keepChannels ? channels : 1;
        var frames = samples.Length / channels;
        var bytes = new byte[frames * outChannels * 2];
        for (var frame = 0; frame < frames; frame++)
        {
            for (var c = 0; c < outChannels; c++)
            {
                float value;
                if (keepChannels)
                {
                    value = samples[frame * channels + c];
                }
                else
                {
                    value = 0f;
                    for (var k = 0; k < channels; k++)
                        value += samples[frame * channels + k];
                    value /= channels;
                }

                var pcm = (short)Math.Clamp(MathF.Round(value * 32767f), -32768f, 32767f);
                var at = (frame * outChannels + c) * 2;
                bytes[at] = (byte)pcm;
                bytes[at + 1] = (byte)(pcm >> 8);
            }
        }

        return bytes;
    }
}
