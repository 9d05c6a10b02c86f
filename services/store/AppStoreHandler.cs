using Engine;

namespace OmbrelCore.Utils.AppStore;

/// <summary>
/// The game's side of the native store: opens another app's store page and follows the native messages that
/// come back through the one shared receiver object. No store overlay exists on this platform: the overlay
/// calls complete at once and opening a page only writes a log line.
/// </summary>
public class AppStoreHandler : IDisposable
{
    private static readonly Action Nothing = static () => { };
    private static readonly Action<bool> NoLoadingScreen = static _ => { };
    private static ReceiverAnswerFromAppStore? _receiverAnswerFromAppStore;

    private readonly GameEngine _engine;
    private readonly RectsPositionSaver _rectsPositionSaver;
    private readonly TimeSpan _delay = TimeSpan.FromSeconds(0.1);
    private readonly string _receiverName = "AppStoreHandler";
    private readonly ReceiverAnswerFromAppStore _receiver;
    // Set by a platform with a native store page or overlay; this platform has neither.
    private readonly bool _rotateScreen = false;
    private readonly TaskCompletionSource? _appStoreCompletionSource = null;
    private readonly TaskCompletionSource? _skCompletionSource = null;
    private bool _disposed;

    public AppStoreHandler(GameEngine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _rectsPositionSaver = new RectsPositionSaver(engine);
        if (_receiverAnswerFromAppStore is not { IsAlive: true } receiver || receiver.Engine != engine)
        {
            var holder = engine.Scenes.ActiveScene.CreateObject(_receiverName);
            _receiverAnswerFromAppStore = holder.AddComponent<ReceiverAnswerFromAppStore>();
            engine.Scenes.MarkPersistent(holder);
        }

        _receiver = _receiverAnswerFromAppStore;
        _receiver.OnReceiveCallback += AppStoreClosed;
        _receiver.OnSkShow += SkShowStart;
        _receiver.OnSkHide += SkDismissFinish;
    }

    /// <summary>Show (true) or hide the store's loading screen.</summary>
    public static event Action<bool> SetLoadingScreenState = NoLoadingScreen;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState()
    {
        _receiverAnswerFromAppStore = null;
        SetLoadingScreenState = NoLoadingScreen;
    }

    public event Action OnOpenAppStore = Nothing;

    public event Action OnCloseAppStore = Nothing;

    public bool OverlayIsActive => _skCompletionSource is not null;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _receiver.OnReceiveCallback -= AppStoreClosed;
        _receiver.OnSkShow -= SkShowStart;
        _receiver.OnSkHide -= SkDismissFinish;
    }

    public bool CanShowStoreOverlay() => false;

    public Task ShowStoreOverlay(string appId, string campaignToken, string providerToken) => Task.CompletedTask;

    public Task DismissStoreOverlay() => Task.CompletedTask;

    public Task OpenAppInStore(long appId, string campaignToken, string providerToken, bool rotateScreen)
    {
        Log.Info($"[AppStoreHandler] App id: {appId}\nCampaign Token: {campaignToken}\nProvider Token: {providerToken}");
        return Task.CompletedTask;
    }

    public void SkShowStart() => Log.Info("[AppStoreHandler] Appstore SKShowStart");

    public void SkDismissFinish() => Log.Info("[AppStoreHandler] Appstore SKDismissFinish");

    public void AppStoreClosed() => CloseSequence().Forget();

    private async Task CloseSequence()
    {
        if (_rotateScreen)
        {
            _engine.Screen.Orientation = ScreenOrientation.AutoRotation;
            await _engine.Frames.Delay((float)_delay.TotalSeconds, ignoreTimeScale: true);
            _rectsPositionSaver.RevertRects().Forget();
            SetLoadingScreenState(false);
        }

        OnCloseAppStore();
        _appStoreCompletionSource?.TrySetResult();
        Log.Info("[AppStoreHandler] Appstore closed.");
    }
}
