using Raylib_cs;

namespace Wake.Desktop.Platform;

/// <summary>Saves what the window shows as a PNG. Call between drawing the frame and presenting it.</summary>
public static class ScreenCapture
{
    /// <returns>Whether the file was written.</returns>
    public static bool SavePng(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NewFileName(string folder) =>
        Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
