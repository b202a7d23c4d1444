using Xunit;

namespace Wake.Testing;

/// <summary>A test of something only promised on Linux; skipped elsewhere, saying what it checks.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string what)
    {
        if (!OperatingSystem.IsLinux()) Skip = $"Linux only: {what}";
    }
}
