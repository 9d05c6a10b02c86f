using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The open OpenAL Soft device's own clock (ALC_SOFT_device_clock): how much sound it has mixed since it opened.
/// The latency trace pairs it with wall times, so that a sample of the device's output can be placed in time.
/// </summary>
internal static unsafe partial class OpenAlDeviceClock
{
    private const int DeviceClock = 0x1600;

    private static nint _device;
    private static delegate* unmanaged[Cdecl]<nint, int, int, long*, void> _getInteger64;

    /// <summary>Nanoseconds of sound mixed, or none without an open device that keeps the clock.</summary>
    public static long? Nanoseconds()
    {
        try
        {
            if (_getInteger64 is null)
            {
                _device = GetContextsDevice(GetCurrentContext());
                if (_device == 0)
                    return null;
                _getInteger64 = (delegate* unmanaged[Cdecl]<nint, int, int, long*, void>)GetProcAddress(_device, "alcGetInteger64vSOFT");
                if (_getInteger64 is null)
                    return null;
            }

            long value;
            _getInteger64(_device, DeviceClock, 1, &value);
            return value;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("openal", EntryPoint = "alcGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport("openal", EntryPoint = "alcGetContextsDevice")]
    private static partial nint GetContextsDevice(nint context);

    [LibraryImport("openal", EntryPoint = "alcGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(nint device, string name);
}
