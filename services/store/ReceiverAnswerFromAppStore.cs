/*
 * Turns named text messages into three events, which AppStoreHandler subscribes to in its
 * constructor and leaves in Dispose. The message text itself is ignored.
 */
using Engine;

namespace OmbrelCore.Utils.AppStore;

/// <summary>The scene object through which the platform's native store code answers; it takes exactly three messages.</summary>
public class ReceiverAnswerFromAppStore : Component, IMessageReceiver
{
    /// <summary>
    /// Every event starts with this empty handler, so raising one without subscribers needs no null
    /// test.
    /// </summary>
    private static readonly Action Nothing = static () => { };

    /// <summary>
    /// Keys compare ordinally, so a name must match in case too.
    /// </summary>
    public ReceiverAnswerFromAppStore() => Messages = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        [nameof(AppStoreClosed)] = AppStoreClosed,
        [nameof(SkShowStart)] = SkShowStart,
        [nameof(SkDismissFinish)] = SkDismissFinish,
    };

    public event Action OnReceiveCallback = Nothing;

    public event Action OnSkShow = Nothing;

    public event Action OnSkHide = Nothing;

    public IReadOnlyDictionary<string, Action<string>> Messages { get; }

    public void AppStoreClosed(string message) => OnReceiveCallback();

    public void SkShowStart(string message) => OnSkShow();

    public void SkDismissFinish(string message) => OnSkHide();
}
