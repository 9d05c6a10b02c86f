using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps ALSA's own error lines ("ALSA lib ... cannot find card '0'") off the console. OpenAL Soft tries ALSA while it
/// looks for a device, and on a machine without a sound card libasound prints eight such lines ahead of the game's
/// one warning that it runs silent. The handler is libasound's, for the whole process, so it holds for OpenAL Soft.
/// </summary>
internal static partial class AlsaMessages
{
    /// <summary>From now on libasound reports its errors to no one; without libasound there is nothing to do.</summary>
    public static unsafe void Silence()
    {
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA on this system: OpenAL Soft cannot use it either.
        }
    }

    // libasound's handler takes printf-style arguments after the format; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
