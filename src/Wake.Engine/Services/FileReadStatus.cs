namespace Wake.Engine.Services;

/// <summary>How a bounded read of a file went.</summary>
public enum FileReadStatus
{
    Ok,
    Missing,

    /// <summary>A folder, pipe, device or socket: never read.</summary>
    NotRegular,

    /// <summary>A regular file past the bound: never read.</summary>
    TooLarge,

    /// <summary>The file is there but reading it failed (permission, I/O); it is not damaged for that.</summary>
    Failed,
}
