namespace Wake.Game.Content;

/// <summary>One fault found in the content: the file, the place in it and what is wrong.</summary>
public sealed record ContentFault(string File, string Place, string Problem)
{
    public override string ToString() => $"{File}: {Place}: {Problem}";
}
