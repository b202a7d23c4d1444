using System.Xml.Linq;

namespace Wake.Desktop.Tests.Hosting;

/// <summary>
/// The installable program is one natively compiled file; publishing it takes too long for the suite,
/// so this only checks that the project still asks for it.
/// </summary>
public class NativeBuildTests
{
    [Fact]
    public void ThePublishedProgramIsCompiledAheadOfTime()
    {
        var project = XDocument.Load(Path.Combine(RepositoryRoot(), "src", "Wake.Desktop", "Wake.Desktop.csproj"));
        string? Property(string name) => project.Descendants(name).LastOrDefault()?.Value;

        Assert.Equal("true", Property("PublishAot"));
        Assert.Equal("Wake", Property("AssemblyName"));
        // Trimming is what makes the native program small and quick to start; nothing may turn it off.
        Assert.Null(Property("PublishTrimmed"));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wake.sln"))) return dir.FullName;
        throw new InvalidOperationException("Wake.sln not found above " + AppContext.BaseDirectory);
    }
}
