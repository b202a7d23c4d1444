namespace Wake.Desktop.Cli;

/// <summary>The process exit statuses of the program.</summary>
public static class ExitCodes
{
    public const int OK = 0;

    /// <summary>The run could not start or finish: no display, an unusable data folder, an unwritable report.</summary>
    public const int FAILURE = 1;

    /// <summary>A bad option or value on the command line.</summary>
    public const int USAGE = 2;
}
