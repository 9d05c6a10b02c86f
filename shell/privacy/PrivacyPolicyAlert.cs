using System.Numerics;
using Engine;

namespace PrivacyPolicy;

/// <summary>
/// The consent panel shown until the terms of use and the privacy policy are accepted: it scales and fades in,
/// and after acceptance out, switching its object off. The documents open in the browser when the device is
/// online, otherwise (or when no browser takes them) as built-in panels. Destruction stops a running animation.
/// </summary>
public class PrivacyPolicyAlert : Component
{
    public const string TermsAcceptedPrefKey = "termsOfUseAccepted";

    private CancellationTokenSource _tokenSource = null!;
    private Tween? _fadeTween;
    private Tween? _scaleTween;

    /// <summary>The panel; scaled in and out.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>Fades the panel and its backdrop.</summary>
    public CanvasGroup Fade { get; set; } = null!;

    public SceneObject TermOfUseView { get; set; } = null!;

    public SceneObject PrivacyPolicyView { get; set; } = null!;

    public string PrivacyPolicyLink { get; set; } = "";

    public string TermsOfUseLink { get; set; } = "";

    public float ShowDuration { get; set; } = 0.25f;

    public async Task ShowAsync(CancellationToken token)
    {
        Fade.Alpha = 0f;
        Content.LocalScale = Vector3.Zero;
        await AnimateAsync(1f, Vector3.One, onScaled: null, token);
    }

    /// <summary>Records the acceptance and takes the panel away.</summary>
    public void SavePrefs()
    {
        Engine.Store.SetInt(TermsAcceptedPrefKey, 1);
        HideAsync(_tokenSource.Token).Forget();
    }

    public async Task HideAsync(CancellationToken token)
    {
        Fade.Alpha = 1f;
        Content.LocalScale = Vector3.One;
        await AnimateAsync(0f, Vector3.Zero, () => SceneObject.SetActive(false), token);
    }

    public void OpenTermOfUse() => Open(TermsOfUseLink, TermOfUseView);

    public void OpenPrivacyOfPolicy() => Open(PrivacyPolicyLink, PrivacyPolicyView);

    /// <summary>Whether the system reports a network; no request is made.</summary>
    public bool IsInternetReachable() => Engine.Reachability.Current != NetworkReachability.NotReachable;

    protected override void Awake() => _tokenSource = new CancellationTokenSource();

    protected override void Start()
    {
        if (Engine.Store.GetInt(TermsAcceptedPrefKey) == 1)
            SceneObject.SetActive(false);
        else
            ShowAsync(_tokenSource.Token).Forget();
    }

    protected override void OnDestroy()
    {
        _tokenSource.Cancel();
        _tokenSource.Dispose();
    }

    /// <summary>
    /// Runs the fade and the scale side by side; the previous pair is killed first, so they never fight. Both live
    /// under the alert's own token, which its destruction cancels, whatever token the caller awaits with.
    /// </summary>
    private async Task AnimateAsync(float alpha, Vector3 scale, Action? onScaled, CancellationToken token)
    {
        _fadeTween?.Kill();
        _scaleTween?.Kill();
        var fade = Fade;
        var lifetime = _tokenSource.Token;
        _fadeTween = Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, alpha, ShowDuration).SetLink(lifetime);
        var scaleTween = Content.ScaleTo(scale, ShowDuration).SetLink(lifetime);
        if (onScaled is not null)
            scaleTween = scaleTween.OnComplete(onScaled);
        _scaleTween = scaleTween;
        await Task.WhenAll(_fadeTween.ToTask(token), _scaleTween.ToTask(token));
    }

    private void Open(string link, SceneObject offlineView)
    {
        if (!IsInternetReachable() || !Engine.UrlOpener.Open(link))
            offlineView.SetActive(true);
    }
}
