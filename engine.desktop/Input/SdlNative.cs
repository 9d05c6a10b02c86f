/*
 * Declares the SDL entry points, constants and event layouts through which the host talks to SDL
 * directly. An event watch registered with AddEventWatch receives a raw pointer; its callback
 * compares the leading type field with the constants here, then views the same memory as the
 * matching struct. Field order and sizes therefore have to follow SDL's own C structs exactly.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>The few SDL2 calls the host and its input and window watches need, from the SDL library that MonoGame ships.</summary>
internal static partial class SdlNative
{
    public const uint WindowEvent = 0x200;
    public const byte WindowMinimized = 7;
    public const byte WindowRestored = 9;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint FingerDown = 0x700;
    public const uint FingerUp = 0x701;
    public const uint FingerMotion = 0x702;
    public const byte LeftButton = 1;

    /// <summary>The "which" of mouse events that SDL synthesizes from touches.</summary>
    public const uint TouchMouseId = uint.MaxValue;

    /// <summary>
    /// SDL looks at hints such as this while it starts up, so SetHint has to come before the
    /// initialization it should affect.
    /// </summary>
    public const string NoSignalHandlersHint = "SDL_NO_SIGNAL_HANDLERS";
    public const string VideoDriverHint = "SDL_VIDEODRIVER";
    public const uint InitVideo = 0x20;

    private const string Library = "libSDL2-2.0.so.0";

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    /// <summary>
    /// Returns 0 on success and a negative number on failure, after which LastError gives the
    /// reason.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static partial int InitSubSystem(uint flags);

    /// <summary>SDL's last error; SDL owns the text.</summary>
    public static string LastError() => Marshal.PtrToStringUTF8(GetError()) ?? "";

    /// <summary>
    /// Returned as a raw pointer because a string return type would make the generated marshalling
    /// free text that SDL owns.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    private static partial nint GetError();

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static unsafe partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, nint, int> filter, nint userData);

    /// <summary>
    /// SDL removes a watch only when both the function and userData equal those given to
    /// AddEventWatch, so callers pass the same pair to both.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static unsafe partial void DelEventWatch(delegate* unmanaged[Cdecl]<nint, nint, int> filter, nint userData);

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    public static partial void DisableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    public static partial void EnableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static partial void PumpEvents();

    /// <summary>
    /// Covers only the start of SDL's window event, up to the event code at byte 12. That is enough
    /// for reading through a pointer, but too small to serve as a buffer for SDL to fill.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct WindowEventData
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public byte Event;
    }

    /// <summary>
    /// The four single bytes fill offsets 16 to 19, so X sits at offset 20.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct MouseButtonEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public byte Button;
        public byte State;
        public byte Clicks;
        public byte Padding;
        public int X;
        public int Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MouseMotionEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public uint State;
        public int X;
        public int Y;
        public int XRel;
        public int YRel;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct TouchFingerEvent
    {
        /// <summary>
        /// X and Y are fractions of the window, not pixels; the input source multiplies them by the
        /// window size.
        /// </summary>
        public uint Type;
        public uint Timestamp;
        public long TouchId;
        public long FingerId;
        public float X;
        public float Y;
        public float Dx;
        public float Dy;
        public float Pressure;
        public uint WindowId;
    }
}
