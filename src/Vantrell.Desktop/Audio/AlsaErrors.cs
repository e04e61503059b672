using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// On Linux the sound library (ALSA) writes every step of a failed device search to standard error,
/// about 35 lines on a machine without sound. The game says itself, once, that it runs silent, so
/// ALSA's error printer is replaced by one that prints nothing. Without ALSA there is nothing to do.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        _silenced = true;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: raylib's audio cannot use it either, and nothing prints.
        }
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); one that reads none of
    // the variable arguments may be declared with the fixed ones on the Linux calling conventions.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
