namespace Wake.Desktop.Platform;

/// <summary>
/// Where an output file is written before it takes its name: beside it, under a name of its own, to be
/// created exclusively. The file may sit in a shared folder such as /tmp, where anyone could have
/// planted a link under a predictable name.
/// </summary>
public static class TemporaryFile
{
    public static string Beside(string fullPath) => $"{fullPath}.{Guid.NewGuid():N}.tmp";
}
