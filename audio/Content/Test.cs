using DefaultNamespace;
using Engine;
using OmbrelSoftAudio;

namespace Content;

/// <summary>The audio module's demo: loads a bank into the scene's sound service and plays, stops or unloads for buttons.</summary>
public class Test : Component
{
    public SoundBank? SoundBank;

    private AudioContainer? _longAudio;
    private SoundService? _service;

    public AudioContainer? LongAudio { get => _longAudio; set => _longAudio = value; }

    public void Play() => Service.Play(LongAudio!);

    public void Stop() => Service.Stop(LongAudio!);

    public void Unload() => Service.UnloadSoundBankAsync(SoundBank, CancellationToken.None).Forget();

    protected override void Awake()
    {
        _service = Engine.Scenes.FindFirstObjectOfType<SoundService>();
        Service.LoadSoundBankAsync(SoundBank, CancellationToken.None).Forget();
    }

    private SoundService Service =>
        _service ?? throw new InvalidOperationException("Test needs a SoundService in the open scenes.");
}
