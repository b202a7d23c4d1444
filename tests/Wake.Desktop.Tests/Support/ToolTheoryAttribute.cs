namespace Wake.Desktop.Tests.Support;

/// <summary>A table of cases that needs a system tool; skipped, with the reason, where it is not installed.</summary>
public sealed class ToolTheoryAttribute : TheoryAttribute
{
    public ToolTheoryAttribute(string tool)
    {
        if (ProgramProcess.FindOnPath(tool) is null) Skip = $"{tool} is not installed (.ci/run installs it)";
    }
}
