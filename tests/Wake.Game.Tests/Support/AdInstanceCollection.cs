namespace Wake.Game.Tests.Support;

/// <summary>
/// Tests that create an ad service share its single instance, and those that count coins share the
/// counter's static tally, so they run one at a time.
/// </summary>
[CollectionDefinition(NAME)]
public sealed class AdInstanceCollection
{
    public const string NAME = "AdvController.Instance";
}
