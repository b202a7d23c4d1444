using System.Runtime.InteropServices;

namespace Wake.Desktop.Platform;

/// <summary>
/// Whether the display can give the window OpenGL, asked before raylib starts: without GLX (which an
/// 8-bit screen does not offer either), or without a true-colour GL visual, raylib's window creation
/// crashes the process.
/// </summary>
public static unsafe class GlCheck
{
    private const int GLX_DOUBLEBUFFER = 5;
    private const int GLX_RED_SIZE = 8;
    private const int GLX_GREEN_SIZE = 9;
    private const int GLX_BLUE_SIZE = 10;
    private const int GLX_DRAWABLE_TYPE = 0x8010;
    private const int GLX_RENDER_TYPE = 0x8011;
    private const int GLX_X_RENDERABLE = 0x8012;
    private const int GLX_WINDOW_BIT = 1;
    private const int GLX_RGBA_BIT = 1;
    private const int CHANNEL_BITS = 8;

    /// <summary>Null when GL can be had on the open display <paramref name="name"/>; otherwise the one line that says what is missing.</summary>
    public static string? Problem(X11Display display, string name)
    {
        if (!display.HasExtension("GLX"))
            return $"wake: the display '{name}' has no OpenGL: its X server offers no GLX (an 8-bit screen, or a server started with -extension GLX); use a 24-bit screen with GLX, or add --headless.";
        // Never unloaded: GLX hooks itself into the display's close, and the window loads it again anyway.
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
            return "wake: no OpenGL library (libGL.so.1) is installed; install Mesa's (Debian: libgl1 libgl1-mesa-dri), or add --headless.";
        if (HasWindowConfig(display, gl)) return null;
        return $"wake: the display '{name}' offers no OpenGL visual with {CHANNEL_BITS} bits a colour; use a 24-bit screen (Xvfb -screen 0 1280x1024x24), or add --headless.";
    }

    private static bool HasWindowConfig(X11Display display, IntPtr gl)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out IntPtr choose)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glXGetVisualFromFBConfig", out IntPtr visualOf)) return false;
        int* attributes = stackalloc int[]
        {
            GLX_X_RENDERABLE, 1,
            GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT,
            GLX_RENDER_TYPE, GLX_RGBA_BIT,
            GLX_RED_SIZE, CHANNEL_BITS,
            GLX_GREEN_SIZE, CHANNEL_BITS,
            GLX_BLUE_SIZE, CHANNEL_BITS,
            GLX_DOUBLEBUFFER, 1,
            0,
        };
        int count = 0;
        IntPtr* configs = ((delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)choose)(display.Handle, display.DefaultScreen, attributes, &count);
        if (configs == null) return false;
        try
        {
            if (count <= 0) return false;
            IntPtr visual = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)visualOf)(display.Handle, configs[0]);
            display.Free(visual);
            return visual != IntPtr.Zero;
        }
        finally
        {
            display.Free((IntPtr)configs);
        }
    }
}
