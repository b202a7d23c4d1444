namespace Wake.Testing;

/// <summary>
/// The test collection of tests that create an ad service, which share its single instance, and of
/// those that count coins, which share the counter's static tally: in one collection they run one at a
/// time (<c>[Collection(AdInstanceCollection.NAME)]</c>).
/// </summary>
public static class AdInstanceCollection
{
    public const string NAME = "AdvController.Instance";
}
