using Xunit;

namespace Wake.Testing;

/// <summary>A table of cases only promised on Linux; skipped elsewhere, saying what it checks.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute(string what)
    {
        if (!OperatingSystem.IsLinux()) Skip = $"Linux only: {what}";
    }
}
