using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Reports the window's minimise and restore from SDL's event stream, which MonoGame does not pass on. The watch
/// runs wherever SDL raises the event, so it only hands the change on; the receiver applies it on the game loop.
/// </summary>
internal sealed class WindowMinimizeWatch : IDisposable
{
    private static WindowMinimizeWatch? _active;

    private readonly Action<bool> _minimizedChanged;

    public unsafe WindowMinimizeWatch(Action<bool> minimizedChanged)
    {
        _minimizedChanged = minimizedChanged;
        _active = this;
        SdlNative.AddEventWatch(&OnEvent, 0);
    }

    public unsafe void Dispose()
    {
        SdlNative.DelEventWatch(&OnEvent, 0);
        _active = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(nint userData, nint sdlEvent)
    {
        try
        {
            ref readonly var e = ref *(SdlNative.WindowEventData*)sdlEvent;
            if (e.Type == SdlNative.WindowEvent && e.Event is SdlNative.WindowMinimized or SdlNative.WindowRestored)
                _active?._minimizedChanged(e.Event == SdlNative.WindowMinimized);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Window event watch failed");
        }

        return 0;
    }
}
