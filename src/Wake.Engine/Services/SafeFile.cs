using Microsoft.Win32.SafeHandles;

namespace Wake.Engine.Services;

/// <summary>
/// File opening that a planted link, a pipe, a device or a huge file cannot turn against the program:
/// bounded reads of regular files only, fresh exclusive creation, appends that refuse links, and the
/// advisory lock that keeps one writer per folder.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/> bytes. Links are followed (a content
    /// folder may be linked in); anything else, or a larger file, is refused before a byte is read.
    /// </summary>
    public static FileReadResult ReadBounded(string path, int maxBytes)
    {
        SafeFileHandle handle;
        try
        {
            handle = PosixFiles.Available ? PosixFiles.OpenForReading(path) : File.OpenHandle(path, FileMode.Open, FileAccess.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileReadResult(FileReadStatus.Missing, Array.Empty<byte>(), "not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e);
        }
        using (handle)
        {
            try
            {
                var (type, size) = Describe(handle);
                if (type != PosixFiles.S_IFREG)
                    return new FileReadResult(FileReadStatus.NotRegular, Array.Empty<byte>(), $"is not a regular file but {TypeName(type)}");
                if (size > maxBytes) return TooLarge(maxBytes, size);
                return ReadUpTo(handle, size, maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Failed(e);
            }
        }
    }

    /// <summary>
    /// Creates <paramref name="path"/> afresh for writing: whatever is there (a stale copy, a planted
    /// link) is removed, never followed, and the new file is created exclusively.
    /// </summary>
    public static FileStream CreateFresh(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Opens <paramref name="path"/> for appending, creating it; a symbolic link there is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (PosixFiles.Available) return new FileStream(PosixFiles.OpenForAppending(path), FileAccess.Write);
        if (new FileInfo(path).LinkTarget is not null) throw new IOException($"'{path}' is a symbolic link, which is not followed for writing");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>
    /// Holds an exclusive lock on <paramref name="path"/> (created if missing) until disposed; null when
    /// another process holds it. The system drops the lock when its holder dies, however it dies.
    /// </summary>
    public static IDisposable? TryLock(string path)
    {
        if (!PosixFiles.Available)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (File.Exists(path)) { return null; }
        }
        SafeFileHandle handle = PosixFiles.OpenForLocking(path);
        if (PosixFiles.TryLock(handle)) return handle;
        handle.Dispose();
        return null;
    }

    private static (int Type, long Size) Describe(SafeFileHandle handle)
    {
        if (PosixFiles.Available) return PosixFiles.Describe(handle);
        bool folder = (File.GetAttributes(handle) & FileAttributes.Directory) != 0;
        return (folder ? PosixFiles.S_IFDIR : PosixFiles.S_IFREG, RandomAccess.GetLength(handle));
    }

    // The size was checked before; the loop still stops past the bound should the file grow meanwhile.
    private static FileReadResult ReadUpTo(SafeFileHandle handle, long size, int maxBytes)
    {
        var buffer = new byte[size + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) return TooLarge(maxBytes, total);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }
        Array.Resize(ref buffer, total);
        return new FileReadResult(FileReadStatus.Ok, buffer, "");
    }

    private static FileReadResult TooLarge(int maxBytes, long size) =>
        new(FileReadStatus.TooLarge, Array.Empty<byte>(), $"is larger than the {maxBytes} bytes such a file may hold ({size} bytes)");

    private static FileReadResult Failed(Exception e) =>
        new(FileReadStatus.Failed, Array.Empty<byte>(), $"cannot be read: {e.Message}");

    private static string TypeName(int type) => type switch
    {
        PosixFiles.S_IFDIR => "a folder",
        PosixFiles.S_IFIFO => "a pipe",
        PosixFiles.S_IFSOCK => "a socket",
        _ => "a device",
    };
}
