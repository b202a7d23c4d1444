using System.Runtime.InteropServices;

namespace Wake.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all, and the one line that says what to do when not. raylib's
/// Linux build speaks X11 only, and it does not survive a display it cannot open (it goes on to set up
/// GL without a context), so the display is opened once here first.
/// </summary>
public static unsafe class DisplayCheck
{
    public const string NO_DISPLAY_MESSAGE =
        "wake: no display to open the window on; run it under a virtual X server with `xvfb-run -a dotnet run --project src/Wake.Desktop -- ...`, or add --headless.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) && CanOpenX11Display();
    }

    private static bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr open)) return false;
            if (!NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr close)) return false;
            // A null name means $DISPLAY, as GLFW will use.
            IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
