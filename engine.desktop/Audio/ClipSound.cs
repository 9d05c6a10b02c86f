using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>A clip's MonoGame sound effect and its idle instances, kept for reuse between plays.</summary>
internal sealed class ClipSound : IDisposable
{
    private readonly SoundEffect _effect;
    private readonly Stack<SoundEffectInstance> _idle = new();
    private readonly List<SoundEffectInstance> _all = [];

    private ClipSound(SoundEffect effect) => _effect = effect;

    /// <summary>Instances made so far.</summary>
    public int InstanceCount => _all.Count;

    /// <summary>Instances back from their plays, waiting for the next.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>
    /// The clip's 16-bit PCM, made where its data loaded, uploaded as it is (the one copy on this thread); none
    /// when MonoGame refuses it.
    /// </summary>
    public static ClipSound? Create(AudioClip clip)
    {
        try
        {
            var pcm = clip.Pcm16Data;
            var bytes = MemoryMarshal.TryGetArray(pcm, out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length
                ? whole.Array
                : pcm.ToArray();
            return new ClipSound(new SoundEffect(bytes, clip.Frequency, clip.Pcm16Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono));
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
}
