namespace Engine.Desktop;

/// <summary>SDL's screen-saver switch for the window's display.</summary>
internal sealed class SdlScreenSaver : IScreenSaver
{
    public void Hold() => SdlNative.DisableScreenSaver();

    public void Release() => SdlNative.EnableScreenSaver();
}
