using Raylib_cs;
using Wake.Engine.Services;

namespace Wake.Desktop.Platform;

/// <summary>
/// Saves what the window shows as a PNG. Call between drawing the frame and presenting it. The picture
/// is encoded in memory and written by the program itself, so that a full disk is told apart from a
/// saved file (a part-written one is removed) and a link at the name is replaced, never written through.
/// </summary>
public static unsafe class ScreenCapture
{
    /// <returns>Whether the file was written whole; else <paramref name="problem"/> says why.</returns>
    public static bool SavePng(string path, out string problem)
    {
        Image image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* fileType = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (png == null || size <= 0)
            {
                problem = "the picture could not be encoded";
                return false;
            }
            return TryWrite(path, new ReadOnlySpan<byte>(png, size), out problem);
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NewFileName(string folder) =>
        Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    private static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string problem)
    {
        try
        {
            using var file = SafeFile.CreateFresh(path);
            file.Write(bytes);
            file.Flush();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(path); } catch (Exception) { /* best effort: the write error is what matters */ }
            problem = e.Message;
            return false;
        }
    }
}
