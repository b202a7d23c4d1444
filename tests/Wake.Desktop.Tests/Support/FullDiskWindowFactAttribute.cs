using Wake.Testing;

namespace Wake.Desktop.Tests.Support;

/// <summary>A test that opens the window with a full file system to write to; skipped, with the reason, where either cannot be had.</summary>
public sealed class FullDiskWindowFactAttribute : FactAttribute
{
    public FullDiskWindowFactAttribute()
    {
        if (!ProgramProcess.CanOpenWindows) Skip = ProgramProcess.WhyNoWindows;
        else if (FullDisk.WhyNot is string why) Skip = why;
    }
}
