using System.Globalization;
using System.Numerics;
using Engine;
using OmbrelCore.Utils.Extensions;

namespace RateUsBrasso;

/// <summary>
/// The parental gate: answers each rating request with a sum and three answer buttons, and opens the store
/// address only for the correct answer. Answers count only while the gate stands fully shown. A newer request
/// or the gate's destruction ends the running one (its animation killed, nothing stored or opened).
/// </summary>
public class StandartRateUsGate : Component
{
    private const float FadeDuration = 0.2f;

    private int _isPassed = -1;
    private int _correctAnswer;
    private bool _acceptsAnswers;
    private Sequence? _sequence;
    private RateUs? _rateUs;

    /// <summary>The gate's root group: its alpha fades the gate, its raycast blocking decides whether it takes touches.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    public RectTransform ParentalGatePanel { get; set; } = null!;

    public TextLabel EquationText { get; set; } = null!;

    public Button[] CloseButtons { get; set; } = [];

    /// <summary>Exactly three, each with a label in its children.</summary>
    public Button[] AnswerButtons { get; set; } = [];

    public Vector3 HidePosition { get; set; } = new(0f, -2048f, 0f);

    public Vector3 ShowPosition { get; set; } = Vector3.Zero;

    public float ShowDuration { get; set; } = 0.3f;

    public float HideDuration { get; set; } = 0.3f;

    protected CancellationToken Token { get; private set; }

    protected CancellationTokenSource? ShowRateCts { get; private set; }

    public virtual void ShowCustomRate()
    {
        ShowRateCts?.Cancel();
        ShowRateCts?.Dispose();
        ShowRateCts = CancellationTokenSource.CreateLinkedTokenSource(Token);
        RunGateAsync(ShowRateCts.Token).Forget();
    }

    public virtual async Task ShowAsync(CancellationToken token)
    {
        _isPassed = -1;
        CanvasGroup.BlocksRaycasts = true;
        CreateTask();
        _sequence?.Kill();
        ParentalGatePanel.SceneObject.SetActive(true);
        _sequence = Engine.Tweens.Sequence().SetLink(this)
            .Append(FadeCanvasGroup(1f, FadeDuration))
            .Append(ParentalGatePanel.LocalMoveTo(ShowPosition, ShowDuration));
        _acceptsAnswers = await AwaitForCompleteWithKilling(_sequence, token);
    }

    public virtual async Task HideAsync(CancellationToken token)
    {
        _acceptsAnswers = false;
        _sequence?.Kill();
        var panel = ParentalGatePanel.SceneObject;
        var group = CanvasGroup;
        _sequence = Engine.Tweens.Sequence().SetLink(this)
            .Append(FadeCanvasGroup(0f, FadeDuration))
            .Append(ParentalGatePanel.LocalMoveTo(HidePosition, HideDuration))
            .AppendCallback(() => panel.SetActive(false))
            .AppendCallback(() => group.BlocksRaycasts = false);
        await AwaitForCompleteWithKilling(_sequence, token);
    }

    public virtual async Task<bool> IsPassedAsync(CancellationToken token)
    {
        await Engine.Frames.WaitUntil(() => _isPassed >= 0, token);
        return _isPassed != 0;
    }

    public virtual Tween FadeCanvasGroup(float to, float duration)
    {
        var group = CanvasGroup;
        group.BlocksRaycasts = to > 0f;
        return Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration);
    }

    public virtual void CreateTask()
    {
        var random = Engine.Random;
        var sum = random.Range(10, 30);
        _correctAnswer = sum;
        var left = random.Range(5, sum - 4);
        SetEquation(left, sum - left);
        var wrong = WrongAnswer(random, sum, sum);
        SetAnswers(sum, wrong, WrongAnswer(random, sum, wrong));
    }

    public virtual void SetEquation(int leftOperand, int rightOperand) =>
        EquationText.Text = string.Format(CultureInfo.InvariantCulture, "{0}+{1}=", leftOperand, rightOperand);

    public virtual void SetAnswers(int correct, int incorrect_1, int incorrect_2)
    {
        var buttons = AnswerButtons.Shuffle();
        Bind(buttons[0], correct);
        Bind(buttons[1], incorrect_1);
        Bind(buttons[2], incorrect_2);
    }

    /// <summary>The first answer decides the request, unless the gate is still sliding in or already hiding.</summary>
    public virtual void CheckAnswer(int answer)
    {
        if (_acceptsAnswers && _isPassed < 0)
            _isPassed = answer == _correctAnswer ? 1 : 0;
    }

    /// <summary>Awaits a tween; cancelling the token kills it. True when it completed, false when it was killed by other code.</summary>
    protected static Task<bool> AwaitForCompleteWithKilling(Tween tween, CancellationToken token) => tween.ToTask(token);

    protected virtual void OnAwakened()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected sealed override void Awake()
    {
        _rateUs = RateUs.Instance;
        if (_rateUs is null)
            Log.Error($"[RateUsGate] No rating module is running; the gate on '{Name}' answers no request.");
        else
            _rateUs.ShowCustomRatePopup += ShowCustomRate;
        Token = DestroyCancellationToken;
        CanvasGroup.BlocksRaycasts = false;
        CanvasGroup.Alpha = 0f;
        ParentalGatePanel.SceneObject.SetActive(false);
        ParentalGatePanel.AnchoredPosition = new Vector2(HidePosition.X, HidePosition.Y);
        foreach (var close in CloseButtons)
            close.OnClick.AddListener(() => HideAsync(Token).Forget());
        OnAwakened();
    }

    protected sealed override void OnDestroy()
    {
        foreach (var close in CloseButtons)
            close.OnClick.RemoveAllListeners();
        if (_rateUs is not null)
            _rateUs.ShowCustomRatePopup -= ShowCustomRate;
        ShowRateCts?.Dispose();
        OnDestroyed();
    }

    private async Task RunGateAsync(CancellationToken token)
    {
        await ShowAsync(token);
        if (await IsPassedAsync(token))
            OpenStoreForPassedGate();
        await HideAsync(token);
    }

    /// <summary>Opens the running rating module's store address through the URL opener; a warning says when it cannot.</summary>
    public static void OpenStore()
    {
        if (TryOpenStorePage(RateUs.Instance) is { } failure)
            Log.Warning("[RateManager] Failed to open store with intent: " + failure);
    }

    /// <summary>
    /// The star retires only when the store address was really handed on. An address left empty is a setting, not
    /// a fault: it is not handed to the opener, and one warning says so.
    /// </summary>
    private void OpenStoreForPassedGate()
    {
        if (string.IsNullOrEmpty(_rateUs?.Configuration.StoreUrl))
            Log.Warning("[RateUsGate] No store address is set: a passed gate opens nothing and the rate star stays.");
        else if (TryOpenStorePage(_rateUs) is { } failure)
            Log.Error($"[RateUsGate] {failure}; the rate star stays.");
        else
            RateStar.DiscardStar?.Invoke();
    }

    /// <summary>Why the store address of <paramref name="rateUs"/> could not be handed on, or null when it was.</summary>
    private static string? TryOpenStorePage(RateUs? rateUs)
    {
        if (rateUs is null)
            return "No rating module is running";
        var url = rateUs.Configuration.StoreUrl;
        return rateUs.Engine.UrlOpener.Open(url) ? null : $"The store address '{url}' could not be opened";
    }

    private void Bind(Button button, int answer)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => CheckAnswer(answer));
        var label = button.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label is not null)
            label.Text = answer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A wrong answer in the sum's range that differs from the sum and from the other wrong answer: two equal
    /// wrong answers would give the sum away as the odd one out.
    /// </summary>
    private static int WrongAnswer(GameRandom random, int sum, int taken)
    {
        int wrong;
        do
            wrong = random.Range(10, 30);
        while (wrong == sum || wrong == taken);
        return wrong;
    }
}
