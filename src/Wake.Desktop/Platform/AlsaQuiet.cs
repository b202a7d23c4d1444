using System.Runtime.InteropServices;

namespace Wake.Desktop.Platform;

/// <summary>
/// Keeps ALSA from printing its own diagnostics while the sound device is looked for: on a machine
/// without a sound card it writes dozens of lines, where the program says one.
/// </summary>
public static unsafe class AlsaQuiet
{
    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is not present.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        // The handler is variadic in C; reading none of the extra arguments is safe.
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
