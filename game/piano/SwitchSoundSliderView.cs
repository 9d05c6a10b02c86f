using Engine;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Piano;

/// <summary>
/// The two-position slider that picks the piano's sound set. A press moves the knob to the other end; the set
/// changes, and <see cref="SliderSwitched"/> names it, only when the knob arrives. Presses during a move are ignored.
/// </summary>
public sealed class SwitchSoundSliderView : Component, IPointerDownHandler
{
    private static readonly Action<string> Nothing = static _ => { };
    private static readonly Color Hidden = new(0f, 0f, 0f, 0f);

    private CancellationTokenSource? _cts;
    private bool _canSwitch = true;
    private bool _synthModOn;

    /// <summary>Carries the id of the sound set now chosen.</summary>
    public event Action<string> SliderSwitched = Nothing;

    /// <summary>The slider's click.</summary>
    public AudioContainer SwitchSound { get; set; } = null!;

    /// <summary>The knob.</summary>
    public Transform SwitchButton { get; set; } = null!;

    public Transform PianoButtonPosition { get; set; } = null!;

    public Transform SynthButtonPosition { get; set; } = null!;

    /// <summary>Shown in synthesizer mode.</summary>
    public SpriteRenderer SynthButtonSprite { get; set; } = null!;

    /// <summary>The ids of the two sound sets; they match the keys' containers.</summary>
    public string PianoKey { get; set; } = string.Empty;

    public string SynthKey { get; set; } = string.Empty;

    /// <summary>Seconds of one knob move.</summary>
    public float MoveDuration { get; set; }

    public bool IsSynthModeOn => _synthModOn;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_canSwitch && _cts is not null)
            SwitchAsync(_cts.Token).Forget();
    }

    public async Task SwitchAsync(CancellationToken token)
    {
        _canSwitch = false;
        var target = _synthModOn ? PianoButtonPosition.Position : SynthButtonPosition.Position;
        var color = _synthModOn ? Hidden : Color.White;
        var move = Engine.Tweens.Sequence()
            .Append(SwitchButton.MoveTo(target, MoveDuration).SetEase(Ease.Linear))
            .Join(SynthButtonSprite.ColorTo(color, MoveDuration))
            .SetLink(this);
        await move.ToTask(token);
        _canSwitch = true;
        _synthModOn = !_synthModOn;
        SliderSwitched(_synthModOn ? SynthKey : PianoKey);
    }

    public void SetDefaultKey() => SliderSwitched(PianoKey);

    protected override void OnEnable() => _cts = new CancellationTokenSource();

    protected override void OnDisable()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
