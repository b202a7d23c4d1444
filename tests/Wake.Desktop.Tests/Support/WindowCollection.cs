namespace Wake.Desktop.Tests.Support;

/// <summary>Window tests run one at a time: each starts its own X server and a window, which a busy software renderer serves slowly.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string NAME = "Windows";
}
