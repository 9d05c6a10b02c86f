namespace Engine;

/// <summary>The application's state and events: focus, pause and quit, as the host reports them.</summary>
public sealed class Application
{
    public Application(string identifier, string version, string productName)
    {
        Identifier = identifier;
        Version = version;
        ProductName = productName;
    }

    public string Identifier { get; }

    public string Version { get; }

    public string ProductName { get; }

    /// <summary>Always false here: the Android-only paths of the kits stay off on this desktop build.</summary>
    public bool IsAndroid => false;

    /// <summary>Always false here, as <see cref="IsAndroid"/>: the iPhone's paths stay off too.</summary>
    public bool IsIPhone => false;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Raised when game code asks the host to close.</summary>
    public event Action? QuitRequested;

    public void RequestQuit() => QuitRequested?.Invoke();

    internal void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    internal void RaiseQuitting()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Quitting?.Invoke();
    }
}
