namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// A native one-button alert that cannot be dismissed by back or by a touch outside it. Its button may be
/// pressed on the platform's interface thread; the main thread polls <see cref="IsPressYes"/>.
/// </summary>
public sealed class AndroidDialog
{
    private readonly INativeAlert _alert;
    private volatile bool _isPressYes;

    public AndroidDialog(string title, string messageText, string yesText, INativeAlert alert)
    {
        Title = title;
        Message = messageText;
        YesText = yesText;
        _alert = alert;
    }

    public string Title { get; }

    public string Message { get; }

    public string YesText { get; }

    public bool IsPressYes => _isPressYes;

    /// <summary>Shows the dialog through the platform and returns at once.</summary>
    public void ShowDialog() => _alert.Show(this);

    /// <summary>The button's callback: only sets the flag.</summary>
    public void PressYes() => _isPressYes = true;
}
