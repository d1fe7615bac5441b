using System.Runtime.InteropServices;

namespace Garvo.Engine.Raylib.Audio;

/// <summary>
/// Keeps ALSA's own error messages off standard error. Raylib's sound library tries several ALSA
/// devices when it opens audio, and on a machine without a sound card each failed try prints a
/// handful of lines; the game already says in one warning that it runs without sound.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Alsa = "libasound.so.2";
    private static int _silenced;

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is not installed. Call before opening audio.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _silenced, 1) == 1) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without ALSA the sound library prints nothing of ALSA's either.
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first in the same registers, and the caller cleans up.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
