namespace Wake.Game.Content;

/// <summary>The content read from a folder, or the faults that keep it from being played.</summary>
public sealed class ContentLoadResult
{
    internal ContentLoadResult(GameContent? content, IReadOnlyList<ContentFault> faults)
    {
        Content = faults.Count == 0 ? content : null;
        Faults = faults;
    }

    public GameContent? Content { get; }

    public IReadOnlyList<ContentFault> Faults { get; }

    public bool Ok => Faults.Count == 0;

    /// <summary>The faults as "file: place: what is wrong" lines.</summary>
    public List<string> FaultLines()
    {
        var lines = new List<string>(Faults.Count);
        for (int i = 0; i < Faults.Count; i++) lines.Add(Faults[i].ToString());
        return lines;
    }
}
