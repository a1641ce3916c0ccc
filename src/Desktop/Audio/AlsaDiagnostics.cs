using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NumberTiles.Desktop.Audio;

/// <summary>
/// The ALSA library prints a screenful of its own errors to standard error while the sound
/// device is probed on a machine without a sound card. The game says that in one log line of
/// its own, so ALSA's printer is replaced by one that prints nothing.
/// </summary>
internal static unsafe partial class AlsaDiagnostics
{
    /// <summary>Called before the sound device is opened; does nothing where there is no ALSA.</summary>
    public static void Mute()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, so nothing of it to mute.
        }
    }

    // ALSA's handler is variadic; one that reads none of the arguments is safe to call that way.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
