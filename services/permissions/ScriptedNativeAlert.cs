using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// An alert for tests: records the dialogs shown and presses the button when told. Given its engine, an open
/// dialog takes the application's focus as a dialog on Android does, and gives it back when it closes.
/// </summary>
public sealed class ScriptedNativeAlert : INativeAlert
{
    private readonly List<AndroidDialog> _open = [];
    private readonly Func<GameEngine>? _coveredGame;

    /// <param name="coveredGame">The engine the alert is given to; asked late, as the alert exists before it.</param>
    public ScriptedNativeAlert(Func<GameEngine>? coveredGame = null) => _coveredGame = coveredGame;

    public IReadOnlyList<AndroidDialog> Open => _open;

    public List<AndroidDialog> Shown { get; } = [];

    /// <summary>The most dialogs that stood open at one time.</summary>
    public int MostOpenAtOnce { get; private set; }

    public void Show(AndroidDialog dialog)
    {
        _open.Add(dialog);
        Shown.Add(dialog);
        MostOpenAtOnce = Math.Max(MostOpenAtOnce, _open.Count);
        _coveredGame?.Invoke().Focus(false);
    }

    /// <summary>Presses the button of the oldest open dialog, which closes it.</summary>
    public AndroidDialog PressYes()
    {
        if (_open.Count == 0)
            throw new InvalidOperationException("No dialog is open.");
        var dialog = _open[0];
        _open.RemoveAt(0);
        if (_open.Count == 0)
            _coveredGame?.Invoke().Focus(true);
        dialog.PressYes();
        return dialog;
    }
}
