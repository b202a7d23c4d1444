namespace Wake.Desktop.Tests.Support;

/// <summary>Tests that create an ad service share its single instance, so they run one at a time.</summary>
[CollectionDefinition(NAME)]
public sealed class AdInstanceCollection
{
    public const string NAME = "AdvController.Instance";
}
