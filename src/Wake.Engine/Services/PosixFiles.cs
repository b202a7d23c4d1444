using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Wake.Engine.Services;

/// <summary>
/// The few POSIX calls .NET's file API lacks, on Linux: opening without following a link or blocking
/// on a pipe, the type and size of an open file, and an advisory lock the kernel drops with the holder.
/// </summary>
internal static class PosixFiles
{
    public const int S_IFMT = 0xF000;
    public const int S_IFREG = 0x8000;
    public const int S_IFDIR = 0x4000;
    public const int S_IFIFO = 0x1000;
    public const int S_IFSOCK = 0xC000;

    private const int O_RDONLY = 0x0;
    private const int O_WRONLY = 0x1;
    private const int O_CREAT = 0x40;
    private const int O_EXCL = 0x80;
    private const int O_APPEND = 0x400;
    private const int O_NONBLOCK = 0x800;
    private const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;
    private const int STATX_MODE_OFFSET = 28;
    private const int STATX_SIZE_OFFSET = 40;
    private const int STATX_BUFFER_BYTES = 256;
    private const int LOCK_EX = 2;
    private const int LOCK_NB = 4;
    private const int NEW_FILE_MODE = 0x1A4; // rw-r--r--
    public const int ENOENT = 2;
    private const int EINTR = 4;
    private const int SEEK_END = 2;

    public static bool Available => OperatingSystem.IsLinux();

    // The one flag whose value differs between the Linux architectures .NET runs on.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>Opens for reading without waiting for a writer, should the path be a pipe.</summary>
    public static SafeFileHandle OpenForReading(string path) => Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);

    /// <summary>Opens for appending, creating the file; a symbolic link at the path fails with ELOOP.</summary>
    public static SafeFileHandle OpenForAppending(string path) => Open(path, O_WRONLY | O_APPEND | O_CREAT | NoFollow | O_CLOEXEC);

    /// <summary>Opens for writing without changing a byte, creating the file; a link is not followed.</summary>
    public static SafeFileHandle OpenForLocking(string path) => Open(path, O_WRONLY | O_CREAT | NoFollow | O_CLOEXEC);

    /// <summary>The file type bits (<see cref="S_IFMT"/>) and the size of an open file.</summary>
    public static (int Type, long Size) Describe(SafeFileHandle handle)
    {
        var buffer = new byte[STATX_BUFFER_BYTES];
        int fd = (int)handle.DangerousGetHandle();
        if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0) throw LastError("");
        int mode = BitConverter.ToUInt16(buffer, STATX_MODE_OFFSET);
        long size = (long)BitConverter.ToUInt64(buffer, STATX_SIZE_OFFSET);
        return (mode & S_IFMT, size);
    }

    /// <summary>Takes an exclusive lock without waiting; false when another open file holds it.</summary>
    public static bool TryLock(SafeFileHandle handle) => flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0;

    /// <summary>
    /// Writes <paramref name="data"/> to a fresh file at <paramref name="temporaryZ"/> (whatever is there
    /// is removed, a link never followed), flushes it to the disk and renames it over
    /// <paramref name="targetZ"/>. The paths are NUL-terminated UTF-8, encoded once by the caller, so the
    /// call allocates nothing. Returns 0, or the errno of the call that failed (the temporary file is then gone).
    /// </summary>
    public static int Replace(byte[] temporaryZ, byte[] targetZ, ReadOnlySpan<byte> data)
    {
        unlink(temporaryZ);
        int fd = open(temporaryZ, O_WRONLY | O_CREAT | O_EXCL | NoFollow | O_CLOEXEC, NEW_FILE_MODE);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        int error = WriteAll(fd, data);
        if (error == 0 && fsync(fd) != 0) error = Marshal.GetLastPInvokeError();
        if (close(fd) != 0 && error == 0) error = Marshal.GetLastPInvokeError();
        if (error == 0 && rename(temporaryZ, targetZ) != 0) error = Marshal.GetLastPInvokeError();
        if (error != 0) unlink(temporaryZ);
        return error;
    }

    /// <summary>
    /// Appends <paramref name="data"/> to <paramref name="pathZ"/> (NUL-terminated UTF-8, encoded once
    /// by the caller), creating the file; a link there is refused (ELOOP). All or nothing: what a full
    /// disk let through of a cut-short write is taken back, so a line never runs into the next one.
    /// Allocates nothing. Returns 0, or the errno of the call that failed.
    /// </summary>
    public static int Append(byte[] pathZ, ReadOnlySpan<byte> data)
    {
        int fd = open(pathZ, O_WRONLY | O_APPEND | O_CREAT | NoFollow | O_CLOEXEC, NEW_FILE_MODE);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        long sizeBefore = lseek(fd, 0, SEEK_END);
        int error = WriteAll(fd, data);
        if (error != 0 && sizeBefore >= 0) ftruncate(fd, sizeBefore);
        if (close(fd) != 0 && error == 0) error = Marshal.GetLastPInvokeError();
        return error;
    }

    /// <summary>The NUL-terminated UTF-8 form of a path, for the calls above.</summary>
    public static byte[] NulTerminated(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static int WriteAll(int fd, ReadOnlySpan<byte> data)
    {
        while (!data.IsEmpty)
        {
            nint written = write(fd, ref MemoryMarshal.GetReference(data), data.Length);
            if (written < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == EINTR) continue;
                return errno;
            }
            data = data[(int)written..];
        }
        return 0;
    }

    private static SafeFileHandle Open(string path, int flags)
    {
        int fd = open(path, flags, NEW_FILE_MODE);
        if (fd < 0) throw LastError(path);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static Exception LastError(string path) => Failure(Marshal.GetLastPInvokeError(), path);

    /// <summary>The .NET exception that stands for <paramref name="errno"/> on <paramref name="path"/>.</summary>
    public static Exception Failure(int errno, string path)
    {
        string message = Marshal.GetPInvokeErrorMessage(errno);
        const int EPERM = 1, EACCES = 13, ENOTDIR = 20, ELOOP = 40;
        return errno switch
        {
            EACCES or EPERM => new UnauthorizedAccessException($"{message}: '{path}'"),
            ENOENT => new FileNotFoundException($"{message}: '{path}'", path),
            ENOTDIR => new DirectoryNotFoundException($"{message}: '{path}'"),
            ELOOP => new IOException($"'{path}' is a symbolic link, which is not followed for writing", errno),
            _ => new IOException($"{message}: '{path}'", errno),
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern long lseek(int fd, long offset, int whence);

    [DllImport("libc", SetLastError = true)]
    private static extern int ftruncate(int fd, long length);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(byte[] from, byte[] to);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlink(byte[] path);
}
