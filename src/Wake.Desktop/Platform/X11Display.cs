using System.Runtime.InteropServices;

namespace Wake.Desktop.Platform;

/// <summary>A connection to the X server of $DISPLAY through libX11, opened only to ask it questions before raylib starts.</summary>
public sealed unsafe class X11Display : IDisposable
{
    private readonly IntPtr _library;
    private readonly IntPtr _close;
    private bool _open;

    private X11Display(IntPtr library, IntPtr close, IntPtr handle)
    {
        _library = library;
        _close = close;
        Handle = handle;
        _open = true;
    }

    /// <summary>The Xlib <c>Display*</c>.</summary>
    public IntPtr Handle { get; }

    /// <summary>The display $DISPLAY names, or null when there is no libX11 or no server answers.</summary>
    public static X11Display? TryOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr library)) return null;
        if (NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr open) && NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr close))
        {
            // A null name means $DISPLAY, as GLFW will use.
            IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display != IntPtr.Zero) return new X11Display(library, close, display);
        }
        NativeLibrary.Free(library);
        return null;
    }

    /// <summary>Whether the server offers the named extension ("GLX").</summary>
    public bool HasExtension(string name)
    {
        if (!NativeLibrary.TryGetExport(_library, "XQueryExtension", out IntPtr query)) return false;
        IntPtr text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            int opcode, firstEvent, firstError;
            return ((delegate* unmanaged<IntPtr, IntPtr, int*, int*, int*, int>)query)(Handle, text, &opcode, &firstEvent, &firstError) != 0;
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
    }

    /// <summary>The default screen's number.</summary>
    public int DefaultScreen =>
        NativeLibrary.TryGetExport(_library, "XDefaultScreen", out IntPtr screen) ? ((delegate* unmanaged<IntPtr, int>)screen)(Handle) : 0;

    /// <summary>Frees memory Xlib or GLX handed out.</summary>
    public void Free(IntPtr data)
    {
        if (data != IntPtr.Zero && NativeLibrary.TryGetExport(_library, "XFree", out IntPtr free))
            ((delegate* unmanaged<IntPtr, int>)free)(data);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        ((delegate* unmanaged<IntPtr, int>)_close)(Handle);
        NativeLibrary.Free(_library);
    }
}
