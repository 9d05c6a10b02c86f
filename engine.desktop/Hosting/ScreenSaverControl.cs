namespace Engine.Desktop;

/// <summary>
/// Follows the sleep time-out the game asks for (<see cref="Screen.SleepTimeout"/>): the screen saver is held off
/// while it is <see cref="Screen.NeverSleep"/> and released otherwise. SDL holds it off by itself once the window
/// opens, so the first look applies the setting either way; later looks change it only when the setting changed.
/// </summary>
internal sealed class ScreenSaverControl(IScreenSaver screenSaver)
{
    private bool? _held;

    /// <summary>Applies the screen's current setting; called once per frame, after the game's frame.</summary>
    public void Follow(Screen screen)
    {
        var hold = screen.SleepTimeout == Screen.NeverSleep;
        if (hold == _held)
            return;
        _held = hold;
        if (hold)
            screenSaver.Hold();
        else
            screenSaver.Release();
    }
}
