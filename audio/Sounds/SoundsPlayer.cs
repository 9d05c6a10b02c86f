using Engine;

namespace OmbrelCore.Utils.Sounds;

/// <summary>Plays clips of a list once on a source, over whatever the source plays.</summary>
public class SoundsPlayer : Component
{
    private AudioSource? _source;
    private AudioClip[] _clips = [];
    private float _volume = 1f;

    public AudioSource? Source { get => _source; set => _source = value; }

    public AudioClip[] Clips { get => _clips; set => _clips = value ?? []; }

    public float Volume { get => _volume; set => _volume = value; }

    /// <summary>Plays the clip at <paramref name="index"/>; nothing for an index outside the list.</summary>
    public void PlaySound(int index) => PlaySoundWithVolume(index, _volume);

    public void PlaySoundWithVolume(int index, float volume)
    {
        if (_source is null || index < 0 || index >= _clips.Length)
            return;
        _source.PlayOneShot(_clips[index], volume);
    }

    public void PlayRandomSound()
    {
        if (_source is null || _clips.Length == 0)
            return;
        _source.PlayOneShot(_clips[Engine.Random.Range(0, _clips.Length)], _volume);
    }
}
