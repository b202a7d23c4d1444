using Raylib_cs;

namespace Wake.Desktop.Tests.Support;

/// <summary>A PNG read back into RGBA pixels, with the few measures the window tests look at.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        if (image.Data == null) throw new InvalidDataException($"not a picture: {path}");
        try
        {
            Raylib_cs.Color* colors = Raylib.LoadImageColors(image);
            var rgba = new byte[image.Width * image.Height * 4];
            for (int i = 0; i < image.Width * image.Height; i++)
            {
                rgba[i * 4] = colors[i].R;
                rgba[i * 4 + 1] = colors[i].G;
                rgba[i * 4 + 2] = colors[i].B;
                rgba[i * 4 + 3] = colors[i].A;
            }
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many colours there are, each channel cut to 4 bits so that noise does not count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4)
            seen.Add((_rgba[i] >> 4) << 8 | (_rgba[i + 1] >> 4) << 4 | (_rgba[i + 2] >> 4));
        return seen.Count;
    }

    /// <summary>The share of the picture taken by its most common (4-bit) colour.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<int, int>();
        int best = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            int key = (_rgba[i] >> 4) << 8 | (_rgba[i + 1] >> 4) << 4 | (_rgba[i + 2] >> 4);
            counts[key] = counts.GetValueOrDefault(key) + 1;
            best = Math.Max(best, counts[key]);
        }
        return best / (double)(Width * Height);
    }

    /// <summary>Pixels in the given region whose colour passes <paramref name="match"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = At(x, y);
                if (match(r, g, b)) n++;
            }
        return n;
    }
}
