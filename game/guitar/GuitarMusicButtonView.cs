using Engine;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>
/// A tune button. A press raises <see cref="Clicked"/> and then lights the button for the length of the tune's
/// first clip; while lit it ignores presses. <see cref="UnPressImmediately"/> cuts that time short.
/// </summary>
public sealed class GuitarMusicButtonView : Component, IPointerDownHandler
{
    private static readonly Action Nothing = static () => { };

    private CancellationTokenSource? _cts;
    private bool _isPlaing;

    /// <summary>Starts with a handler that does nothing, so a press never meets an empty list.</summary>
    public event Action Clicked = Nothing;

    /// <summary>The tune.</summary>
    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>The lit look; optional.</summary>
    public SceneObject? OnState { get; set; }

    /// <summary>The unlit look; optional.</summary>
    public SceneObject? OffState { get; set; }

    /// <summary>True while the tune's time runs and presses are ignored.</summary>
    public bool IsPlaying => _isPlaing;

    /// <summary>Drops every listener of <see cref="Clicked"/> but keeps the empty handler, so a late press does nothing.</summary>
    public void ClearClicked() => Clicked = Nothing;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_isPlaing)
            return;
        Clicked();
        SetLit(true);
        UnPressAsync().Forget();
    }

    public async Task UnPressAsync()
    {
        if (_cts is null)
            return;
        _isPlaing = true;
        // The source is replaced when the wait is cut short, so the wait keeps the token it started with.
        var token = _cts.Token;
        await Engine.Frames.Delay(AudioContainer.AudioClips[0].Length, false, token).Quietly();
        if (token.IsCancellationRequested)
            return;
        SetLit(false);
        _isPlaing = false;
    }

    public void UnPressImmediately()
    {
        CancelTimer();
        SetLit(false);
        _isPlaing = false;
        _cts = new CancellationTokenSource();
    }

    protected override void OnEnable() => _cts = new CancellationTokenSource();

    protected override void OnDisable()
    {
        CancelTimer();
        _cts = null;
    }

    private void CancelTimer()
    {
        _cts?.Cancel();
        _cts?.Dispose();
    }

    private void SetLit(bool lit)
    {
        if (OnState is null)
            return;
        OnState.SetActive(lit);
        OffState?.SetActive(!lit);
    }
}
