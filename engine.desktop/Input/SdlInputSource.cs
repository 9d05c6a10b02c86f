using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Pointer input straight from SDL's event stream. MonoGame's polled mouse loses a press and release that
/// fall between two frames and its touch panel gets no events on this platform, so an event watch records
/// every mouse-button and finger event as it happens. Positions become pixels from the bottom-left corner.
/// </summary>
internal sealed class SdlInputSource : IInputSource, IDisposable
{
    private static SdlInputSource? _active;

    private readonly ConcurrentQueue<PointerEvent> _events = new();
    private readonly Func<(int Width, int Height)> _windowSize;
    private readonly Dictionary<long, int> _fingerIds = [];
    private int _nextFingerId = 1;

    public unsafe SdlInputSource(Func<(int Width, int Height)> windowSize)
    {
        _windowSize = windowSize;
        _active = this;
        SdlNative.AddEventWatch(&OnEvent, 0);
    }

    public void Drain(List<PointerEvent> into)
    {
        // MonoGame reads SDL's events once a loop and then sleeps until the frame is due: a press made during
        // that sleep would wait for the next frame. Reading them here brings it into this one.
        SdlNative.PumpEvents();
        while (_events.TryDequeue(out var e))
            into.Add(e);
    }

    public unsafe void Dispose()
    {
        SdlNative.DelEventWatch(&OnEvent, 0);
        _active = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        try
        {
            _active?.Record(sdlEvent);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Input event watch failed");
        }

        return 0;
    }

    // The event is read in place through its pointer: no marshalled copy per mouse motion.
    private unsafe void Record(nint sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        var (width, height) = _windowSize();
        switch (type)
        {
            case SdlNative.MouseButtonDown or SdlNative.MouseButtonUp:
            {
                ref readonly var e = ref *(SdlNative.MouseButtonEvent*)sdlEvent;
                if (e.Which == SdlNative.TouchMouseId || e.Button != SdlNative.LeftButton)
                    return;
                var kind = type == SdlNative.MouseButtonDown ? PointerEventKind.Down : PointerEventKind.Up;
                _events.Enqueue(new PointerEvent(kind, 0, new Vector2(e.X, height - e.Y), IsMouse: true));
                if (kind == PointerEventKind.Down)
                    LatencyTrace.Mark("input");
                break;
            }
            case SdlNative.MouseMotion:
            {
                ref readonly var e = ref *(SdlNative.MouseMotionEvent*)sdlEvent;
                if (e.Which == SdlNative.TouchMouseId)
                    return;
                _events.Enqueue(new PointerEvent(PointerEventKind.Move, 0, new Vector2(e.X, height - e.Y), IsMouse: true));
                break;
            }
            case SdlNative.FingerDown or SdlNative.FingerUp or SdlNative.FingerMotion:
            {
                ref readonly var e = ref *(SdlNative.TouchFingerEvent*)sdlEvent;
                var position = new Vector2(e.X * width, (1f - e.Y) * height);
                var kind = type switch
                {
                    SdlNative.FingerDown => PointerEventKind.Down,
                    SdlNative.FingerUp => PointerEventKind.Up,
                    _ => PointerEventKind.Move,
                };
                _events.Enqueue(new PointerEvent(kind, FingerIdFor(e.FingerId, kind), position));
                if (kind == PointerEventKind.Down)
                    LatencyTrace.Mark("input");
                break;
            }
        }
    }

    /// <summary>Maps SDL's 64-bit finger ids to small ids that are reused once a finger lifts.</summary>
    private int FingerIdFor(long sdlFinger, PointerEventKind kind)
    {
        lock (_fingerIds)
        {
            if (!_fingerIds.TryGetValue(sdlFinger, out var id))
            {
                id = _nextFingerId++;
                _fingerIds[sdlFinger] = id;
            }

            if (kind == PointerEventKind.Up)
            {
                _fingerIds.Remove(sdlFinger);
                if (_fingerIds.Count == 0)
                    _nextFingerId = 1;
            }

            return id;
        }
    }
}
