using Engine;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>Gives the interface button on its object a click sound of its own, played from the start on every click.</summary>
public class ButtonClickSoundPlayer : Component
{
    public AudioClip? AudioClip { get; set; }

    /// <summary>The source to play on; one is added to the object when none is set.</summary>
    public AudioSource? AudioSource { get; set; }

    protected override void Awake()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"{nameof(ButtonClickSoundPlayer)} on '{Name}' needs a button on its object.");
        AudioSource ??= SceneObject.AddComponent<AudioSource>();
        AudioSource.Clip = AudioClip;
        AudioSource.PlayOnAwake = false;
        // Remove first, so the play is registered exactly once.
        button.OnClick.RemoveListener(AudioSource.Play);
        button.OnClick.AddListener(AudioSource.Play);
    }
}
