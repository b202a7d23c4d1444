using System.Runtime.InteropServices;

namespace Wake.Desktop.Platform;

/// <summary>
/// Whether the display's OpenGL is drawn by the processor (Mesa's software renderers), asked before
/// the window opens: multisampling costs a graphics card next to nothing, but under a software
/// renderer it more than doubled the work of a frame.
/// </summary>
public static unsafe class SoftwareGl
{
    private const int GLX_RENDERER_ACCELERATED_MESA = 0x8186;
    private const string QUERY_RENDERER = "GLX_MESA_query_renderer";

    /// <summary>True only when the driver says it draws without a graphics card; not knowing counts as having one.</summary>
    public static bool Detected(X11Display display)
    {
        // Never unloaded: GLX hooks itself into the display's close, and the window loads it again anyway.
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)) return false;
        int screen = display.DefaultScreen;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out IntPtr extensions)) return false;
        string? offered = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, IntPtr>)extensions)(display.Handle, screen));
        if (offered is null || Array.IndexOf(offered.Split(' '), QUERY_RENDERER) < 0) return false;
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out IntPtr procAddress)) return false;
        IntPtr name = Marshal.StringToHGlobalAnsi("glXQueryRendererIntegerMESA");
        IntPtr query;
        try
        {
            query = ((delegate* unmanaged<IntPtr, IntPtr>)procAddress)(name);
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
        if (query == IntPtr.Zero) return false;
        uint accelerated = 1;
        int answered = ((delegate* unmanaged<IntPtr, int, int, int, uint*, int>)query)(display.Handle, screen, 0, GLX_RENDERER_ACCELERATED_MESA, &accelerated);
        return answered != 0 && accelerated == 0;
    }
}
