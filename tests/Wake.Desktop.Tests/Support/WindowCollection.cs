namespace Wake.Desktop.Tests.Support;

/// <summary>Window tests run one at a time: each starts its own X server, and `xvfb-run -a` picks display numbers racily.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string NAME = "Windows";
}
