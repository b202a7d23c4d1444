namespace Wake.Engine.Rendering;

/// <summary>
/// The states and trigger transitions an <see cref="Animator"/> runs; built once by a template and
/// shareable between animators. The first state added is the one an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    public const string ANY_STATE = "*";

    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _triggers = new();
    private readonly Dictionary<string, int> _triggerIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }

    /// <summary>Bumped on every change, so animators bound to an older shape bind again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<string> Triggers => _triggers;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state, or returns the one of that name.</summary>
    public AnimatorState AddState(string name)
    {
        if (_stateIndex.TryGetValue(name, out int i)) return _states[i];
        var state = new AnimatorState(this, name, _states.Count);
        _stateIndex[name] = state.Index;
        _states.Add(state);
        Version++;
        return state;
    }

    /// <summary>
    /// Goes from <paramref name="from"/> (or any state, with <see cref="ANY_STATE"/>) to
    /// <paramref name="to"/> when <paramref name="trigger"/> is set, blending poses over the given seconds.
    /// Unknown states are added.
    /// </summary>
    public AnimatorController AddTransition(string from, string to, string trigger, float blendSeconds = 0.25f)
    {
        int fromIndex = from == ANY_STATE ? -1 : AddState(from).Index;
        int toIndex = AddState(to).Index;
        if (!_triggerIndex.TryGetValue(trigger, out int t))
        {
            t = _triggers.Count;
            _triggers.Add(trigger);
            _triggerIndex[trigger] = t;
        }
        _transitions.Add(new AnimatorTransition(fromIndex, toIndex, t, NonNegative(blendSeconds)));
        Version++;
        return this;
    }

    /// <summary>
    /// Goes from <paramref name="from"/> to <paramref name="to"/> by itself once <paramref name="from"/> has
    /// run <paramref name="afterSeconds"/> (a fall that ends in a dance, say). Unknown states are added.
    /// </summary>
    public AnimatorController AddTimedTransition(string from, string to, float afterSeconds, float blendSeconds = 0.25f)
    {
        int fromIndex = AddState(from).Index;
        int toIndex = AddState(to).Index;
        _transitions.Add(new AnimatorTransition(fromIndex, toIndex, -1, NonNegative(blendSeconds), NonNegative(afterSeconds)));
        Version++;
        return this;
    }

    internal void Touch() => Version++;

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    public int TriggerIndex(string name) => _triggerIndex.TryGetValue(name, out int i) ? i : -1;

    private static float NonNegative(float seconds) => float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
}
