namespace Wake.Desktop.Tests.Support;

/// <summary>A test that opens the program's window; skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!ProgramProcess.CanOpenWindows) Skip = ProgramProcess.WhyNoWindows;
    }
}
