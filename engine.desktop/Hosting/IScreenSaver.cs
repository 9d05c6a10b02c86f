namespace Engine.Desktop;

/// <summary>The desktop's screen saver (and display sleep), as far as the game may hold it off.</summary>
internal interface IScreenSaver
{
    /// <summary>Keeps the screen saver from starting until <see cref="Release"/>.</summary>
    void Hold();

    /// <summary>Lets the screen saver start again as the desktop's settings say.</summary>
    void Release();
}
