/*
 * One table ties each word accepted after --ads to its mode; parsing and the printed list both
 * read it, so a new mode needs a row here before it can be chosen.
 */
namespace Wake.Desktop.Ads;

/// <summary>The command line's names of the <see cref="AdsMode"/>s.</summary>
public static class AdsModeNames
{
    public static readonly IReadOnlyList<(string Name, AdsMode Mode)> All = new[]
    {
        ("on", AdsMode.On),
        ("no-fill", AdsMode.NoFill),
        ("fail-load", AdsMode.FailLoad),
        ("fail-show", AdsMode.FailShow),
        ("late-reward", AdsMode.LateReward),
    };

    /// <summary>
    /// Case counts, so "On" is refused. A miss still sets the mode to On; only the returned false
    /// tells it from a typed "on".
    /// </summary>
    public static bool TryParse(string name, out AdsMode mode)
    {
        foreach (var (n, m) in All)
        {
            if (!string.Equals(n, name, StringComparison.Ordinal)) continue;
            mode = m;
            return true;
        }
        mode = AdsMode.On;
        return false;
    }

    /// <summary>"on, no-fill, …" for usage lines.</summary>
    public static string List()
    {
        var names = new string[All.Count];
        for (int i = 0; i < names.Length; i++) names[i] = All[i].Name;
        return string.Join(", ", names);
    }
}
