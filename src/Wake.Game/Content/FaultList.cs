namespace Wake.Game.Content;

/// <summary>The faults collected while reading content; reading goes on after a fault to report them all.</summary>
public sealed class FaultList
{
    private readonly List<ContentFault> _faults = new();

    public int Count => _faults.Count;

    public IReadOnlyList<ContentFault> Items => _faults;

    public void Add(string file, string place, string problem) => _faults.Add(new ContentFault(file, place, problem));

    public List<string> ToLines()
    {
        var lines = new List<string>(_faults.Count);
        for (int i = 0; i < _faults.Count; i++) lines.Add(_faults[i].ToString());
        return lines;
    }
}
