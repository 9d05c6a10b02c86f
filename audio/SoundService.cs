using System.Collections;
using DefaultNamespace;
using Engine;
using OmbrelSoftAudio.Utils;

namespace OmbrelSoftAudio;

/// <summary>
/// The one sound player of the run. Every play takes a pooled source, routes it to its sound group's mixer
/// group and applies delay, pitch, volume and fades; a play never replaces another. Finished and stopped
/// plays go back to the pool in the following frame. Also loads sound banks and mutes sound groups.
/// </summary>
public class SoundService : Component, IUpdatable
{
    /// <summary>The resource the service takes its mixer from: one group per <see cref="SoundGroup"/>.</summary>
    public const string MixerResourceName = "DefaultAudioMixer";

    private const float SmoothFadeDecibelsPerSecond = 160f;
    private const float SmoothMuteDecibels = -80f;

    public AudioContainer? ClickSound;

    private readonly Dictionary<string, float> _soundGroupVolumeValues;
    private readonly Dictionary<string, Routine> _soundFadeVolumeOperations;
    private AudioMixer _audioMixer = null!;
    private ObjectPool<AudioSource> _audioSourcePool = null!;
    private List<AudioSourceExtension> _activeAudioSources = null!;
    private List<AudioSourceExtension> _dirtyAudioSources = null!;

    public SoundService()
    {
        _soundGroupVolumeValues = new Dictionary<string, float>(StringComparer.Ordinal);
        _soundFadeVolumeOperations = new Dictionary<string, Routine>(StringComparer.Ordinal);
    }

    /// <summary>Every play not yet recycled, in start order.</summary>
    internal IReadOnlyList<AudioSourceExtension> ActiveAudioSources => _activeAudioSources;

    /// <summary>Plays one draw of the container on a pooled source and answers what it played.</summary>
    public AudioClipData Play(AudioContainer audioContainer) => StartPlay(audioContainer).Data;

    /// <summary>Plays as <see cref="Play"/> does and answers the play's own record beside what it played.</summary>
    internal (AudioClipData Data, AudioSourceExtension Entry) StartPlay(AudioContainer audioContainer)
    {
        ArgumentNullException.ThrowIfNull(audioContainer);
        var data = audioContainer.GetClipData();
        // Found before a source is taken, so that a missing group leaves the pool as it was.
        var group = GetAudioMixerGroup(NameOf(data.SoundGroup));
        var source = _audioSourcePool.Get();
        var entry = new AudioSourceExtension(source);
        source.Clip = data.Clip;
        source.Loop = data.Loop;
        source.Pitch = data.Pitch;
        source.Volume = data.Volume;
        source.OutputAudioMixerGroup = group;
        if (data.StartDelay > 0f)
            source.PlayDelayed(data.StartDelay);
        else
            source.Play();
        if (data.FadeInDuration > 0f)
            entry.FadeIn = FadeIn(source, data.FadeInDuration);

        if (data.FadeOutDurationOnComplete > 0f)
            StartRoutine(FadeOutSoundOnComplete(entry, data.FadeOutDurationOnComplete));
        _activeAudioSources.Add(entry);
        return (data, entry);
    }

    /// <summary>Plays unless the container already plays; answers what it played, or none.</summary>
    public AudioClipData? PlayIfNotPlaying(AudioContainer audioContainer) =>
        IsPlaying(audioContainer) ? null : Play(audioContainer);

    /// <summary>Plays the container of the first entry with that id; an unknown id plays nothing and logs a warning.</summary>
    public AudioClipData? PlayById(string Id, AudioContainerById[] audioContainers) =>
        FindById(Id, audioContainers) is { } container ? Play(container) : null;

    public AudioClipData? PlayByIdIfNotPlaying(string Id, AudioContainerById[] audioContainers) =>
        FindById(Id, audioContainers) is { } container ? PlayIfNotPlaying(container) : null;

    public AudioClipData PlayClickSound() =>
        Play(ClickSound ?? throw new InvalidOperationException("SoundService has no click sound set."));

    /// <summary>True while a play not yet stopped has one of the container's current clips (a localized container's language list).</summary>
    public bool IsPlaying(AudioContainer audioContainer) => FindPlaying(audioContainer.GetAllClip(), null) is not null;

    /// <summary>Stops the oldest play of the container's current clips, with the container's stop fade; no draw.</summary>
    public void Stop(AudioContainer audioContainer) =>
        StopEntry(FindPlaying(audioContainer.GetAllClip(), null), audioContainer.FadeOutDuration);

    /// <summary>For each of the container's clips, stops the oldest play of that clip.</summary>
    public void StopAllSoundsInContainer(AudioContainer audioContainer)
    {
        foreach (var data in audioContainer.GetAllClipData())
            StopEntry(FindPlaying(null, data.Clip), data.FadeOutDuration);
    }

    /// <summary>Stops every play of the bank's clips, each with a stop fade of <paramref name="fadeOutDuration"/> seconds.</summary>
    public void StopSoundBank(SoundBank soundBank, float fadeOutDuration)
    {
        foreach (var entry in _activeAudioSources)
        {
            if (!entry.IsDirty && entry.AudioSource.Clip is { } clip && Array.IndexOf(soundBank.AudioClips, clip) >= 0)
                StopEntry(entry, fadeOutDuration);
        }
    }

    /// <summary>Silences every play at the next frame, without fades.</summary>
    public void StopAllSound()
    {
        foreach (var entry in _activeAudioSources)
            SetDirty(entry);
    }

    /// <summary>The mixer group named <paramref name="track"/>.</summary>
    /// <exception cref="IndexOutOfRangeException">The mixer has no such group.</exception>
    public AudioMixerGroup GetAudioMixerGroup(string track) =>
        _audioMixer.FindGroup(track) ?? throw new IndexOutOfRangeException($"The audio mixer '{_audioMixer.Name}' has no group '{track}'.");

    /// <summary>Mutes a sound group, or restores its normal level, at once; a smooth fade of the group stops.</summary>
    public void SetActiveAudioGroup(SoundGroup soundGroup, bool state)
    {
        var name = NameOf(soundGroup);
        GetAudioMixerGroup(name);
        if (_soundFadeVolumeOperations.Remove(name, out var running))
            StopRoutine(running);
        var normal = GetNormalLevel(name);
        _audioMixer.SetFloat(name, state ? normal : float.MinValue);
    }

    /// <summary>Fades a sound group to -80 dB, or back to its normal level, at 160 dB per second.</summary>
    public void SetActiveAudioGroupSmooth(SoundGroup soundGroup, bool state)
    {
        var name = NameOf(soundGroup);
        GetAudioMixerGroup(name);
        var fade = FadeSoundGroupSmooth(name, state);
        if (_soundFadeVolumeOperations.TryGetValue(name, out var running))
            StopRoutine(running);
        _soundFadeVolumeOperations[name] = StartRoutine(fade);
    }

    /// <summary>
    /// Loads the data of every clip of the bank and completes when all are playable. Every load is asked for
    /// first, so that clips made on workers load side by side rather than one frame each; the waits then
    /// follow the bank's order. A clip that fails to load is logged and plays as silence; a missing bank
    /// is logged and completes at once.
    /// </summary>
    public async Task LoadSoundBankAsync(SoundBank? soundBank, CancellationToken token)
    {
        if (soundBank is null)
        {
            Log.Error("SoundService: there is no sound bank to load.");
            return;
        }

        var clips = soundBank.AudioClips;
        foreach (var clip in clips)
            clip?.LoadAudioData();
        foreach (var clip in clips)
        {
            if (clip is null)
                continue;
            await Engine.Frames.WaitUntil(() => clip.LoadState is AudioDataLoadState.Loaded or AudioDataLoadState.Failed, token);
            if (clip.LoadState == AudioDataLoadState.Failed)
                Log.Error($"SoundService: clip '{clip.Name}' of the sound bank did not load and plays as silence.");
        }
    }

    /// <summary>Unloads the data of every clip of the bank, one after another; a missing bank is logged and completes at once.</summary>
    public async Task UnloadSoundBankAsync(SoundBank? soundBank, CancellationToken token)
    {
        if (soundBank is null)
        {
            Log.Error("SoundService: there is no sound bank to unload.");
            return;
        }

        foreach (var clip in soundBank.AudioClips)
        {
            if (clip is null)
                continue;
            clip.UnloadAudioData();
            await Engine.Frames.WaitUntil(() => clip.LoadState == AudioDataLoadState.Unloaded, token);
        }
    }

    /// <summary>Recycles finished and stopped plays: their sources go back to the pool.</summary>
    public void Update()
    {
        var count = _activeAudioSources.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _activeAudioSources[i];
            if (!entry.AudioSource.IsPlaying && !entry.IsDirty)
                SetDirty(entry);
        }

        // Every entry leaves the list here, even when its stop throws: one left behind would be stopped and
        // released again next frame, when its source already plays a newer sound.
        foreach (var entry in _dirtyAudioSources)
            Recycle(entry);
        _dirtyAudioSources.Clear();
    }

    protected override void Awake()
    {
        _audioMixer = Engine.Resources.Load<AudioMixer>(MixerResourceName)
            ?? throw new InvalidOperationException($"SoundService needs the audio mixer resource \"{MixerResourceName}\".");
        _audioSourcePool = new ObjectPool<AudioSource>(CreateAudioSource, null, null, null, true, 10, 10000);
        _activeAudioSources = new List<AudioSourceExtension>(16);
        _dirtyAudioSources = new List<AudioSourceExtension>(16);
    }

    private AudioSource CreateAudioSource()
    {
        var source = new SceneObject("AudioSource", Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Its own method, so that plays without a fade-in allocate no closure.</summary>
    private Tween FadeIn(AudioSource source, float duration)
    {
        var volume = source.Volume;
        source.Volume = 0f;
        return Engine.Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration).SetLink(source.SceneObject);
    }

    private void Recycle(AudioSourceExtension entry)
    {
        try
        {
            entry.AudioSource.Stop();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SoundService: stopping '{entry.AudioSource.Clip?.Name}' failed");
        }

        _activeAudioSources.Remove(entry);
        entry.IsRecycled = true;
        entry.KillFadeIn();
        _audioSourcePool.Release(entry.AudioSource);
    }

    private void SetDirty(AudioSourceExtension audioSource)
    {
        if (audioSource.IsRecycled || _dirtyAudioSources.Contains(audioSource))
            return;
        audioSource.IsDirty = true;
        audioSource.KillFadeIn();
        _dirtyAudioSources.Add(audioSource);
    }

    private void StopEntry(AudioSourceExtension? entry, float fadeOutDuration)
    {
        if (entry is null)
            return;
        if (fadeOutDuration > 0f)
            StartRoutine(FadeSound(entry, fadeOutDuration, 0f));
        else
            SetDirty(entry);
    }

    /// <summary>The oldest play not yet stopped whose clip is in <paramref name="clips"/>, or is <paramref name="clip"/>.</summary>
    private AudioSourceExtension? FindPlaying(AudioClip[]? clips, AudioClip? clip)
    {
        foreach (var entry in _activeAudioSources)
        {
            if (entry.IsDirty)
                continue;
            var playing = entry.AudioSource.Clip;
            if (clips is null ? playing == clip : playing is not null && Array.IndexOf(clips, playing) >= 0)
                return entry;
        }

        return null;
    }

    private static AudioContainer? FindById(string id, AudioContainerById[] audioContainers)
    {
        foreach (var entry in audioContainers)
        {
            if (string.Equals(entry.Id, id, StringComparison.Ordinal))
                return entry.AudioContainer;
        }

        Log.Warning($"SoundService: no sound container has the id '{id}'.");
        return null;
    }

    private float GetNormalLevel(string name)
    {
        if (!_soundGroupVolumeValues.TryGetValue(name, out var level))
        {
            _audioMixer.GetFloat(name, out level);
            _soundGroupVolumeValues[name] = level;
        }

        return level;
    }

    /// <summary>The stop fade: dirty at once, then the volume moves to the target over the fade time or what is left of a non-looping clip.</summary>
    private IEnumerator FadeSound(AudioSourceExtension audioSource, float duration, float targetVolume)
    {
        audioSource.IsDirty = true;
        audioSource.KillFadeIn();
        var source = audioSource.AudioSource;
        var elapsed = 0f;
        var startVolume = source.Volume;
        // A looping sound has no end to fade into: it fades for the whole duration.
        var fadeTime = source.Loop ? duration : Math.Min(duration, (source.Clip?.Length ?? 0f) - source.PlayPosition);
        while (!audioSource.IsRecycled)
        {
            if (!(fadeTime > elapsed))
            {
                SetDirty(audioSource);
                yield break;
            }

            elapsed += Engine.Time.DeltaTime;
            source.Volume = startVolume + (targetVolume - startVolume) * Math.Clamp(elapsed / fadeTime, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>The tail fade: waits until the clip's last <paramref name="duration"/> seconds, then fades to silence.</summary>
    private IEnumerator FadeOutSoundOnComplete(AudioSourceExtension audioSource, float duration)
    {
        var source = audioSource.AudioSource;
        var clipLength = source.Clip?.Length ?? 0f;
        var waitTime = Math.Max(clipLength - duration, 0f);
        var elapsed = 0f;
        while (waitTime > elapsed)
        {
            elapsed += Engine.Time.DeltaTime;
            if (audioSource.IsDirty || audioSource.IsRecycled)
                yield break;
            yield return null;
        }

        elapsed = 0f;
        var fadeTime = clipLength - source.PlayPosition;
        var startVolume = source.Volume;
        while (elapsed < fadeTime)
        {
            elapsed += Engine.Time.DeltaTime;
            if (audioSource.IsDirty || audioSource.IsRecycled)
                yield break;
            source.Volume = startVolume * (1f - Math.Clamp(elapsed / fadeTime, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>Moves a group's level toward its normal level or -80 dB at 160 dB per second, one step a frame.</summary>
    private IEnumerator FadeSoundGroupSmooth(string name, bool state)
    {
        _audioMixer.GetFloat(name, out var current);
        var normal = GetNormalLevel(name);
        var target = state ? normal : SmoothMuteDecibels;
        while (Math.Abs(target - current) > float.Epsilon)
        {
            var step = SmoothFadeDecibelsPerSecond * Engine.Time.DeltaTime;
            current = Math.Abs(target - current) <= step ? target : current + MathF.CopySign(step, target - current);
            _audioMixer.SetFloat(name, current);
            yield return null;
        }
    }

    private static string NameOf(SoundGroup soundGroup) => soundGroup switch
    {
        SoundGroup.Voiceover => nameof(SoundGroup.Voiceover),
        SoundGroup.Sfx => nameof(SoundGroup.Sfx),
        SoundGroup.Music => nameof(SoundGroup.Music),
        _ => soundGroup.ToString(),
    };
}
