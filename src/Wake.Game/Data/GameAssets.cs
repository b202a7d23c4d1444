using System.Diagnostics.CodeAnalysis;

namespace Wake.Game.Data;

/// <summary>
/// The data assets of a run (channels, saved-progress assets, tuning), one shared instance per type,
/// plus assets of which a run holds several, by name. Every holder asking for a type gets the same
/// instance, so a feature's own channel needs no entry anywhere: asking for it makes it.
/// </summary>
public sealed class GameAssets
{
    private readonly Dictionary<Type, object> _shared = new();
    private readonly Dictionary<(Type, string), object> _named = new();

    /// <summary>
    /// The run's instance of <typeparamref name="T"/>: the one set up front, or one made now with its
    /// public parameterless constructor and kept for every later holder.
    /// </summary>
    public T Get<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>() where T : class
    {
        if (_shared.TryGetValue(typeof(T), out var asset)) return (T)asset;
        if (typeof(T).GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"no {typeof(T).Name} was set up for this run, and it cannot be made without arguments");
        var made = Activator.CreateInstance<T>();
        _shared[typeof(T)] = made;
        return made;
    }

    /// <summary>Sets up the run's instance of an asset that needs arguments; before anyone asks for it.</summary>
    public void Set<T>(T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_shared.TryAdd(typeof(T), asset)) throw new InvalidOperationException($"the run's {typeof(T).Name} is already set up");
    }

    /// <summary>Sets up the run's instance of <paramref name="type"/>, for assets whose type the caller knows only at run time.</summary>
    public void Set(Type type, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!type.IsInstanceOfType(asset)) throw new ArgumentException($"a {asset.GetType().Name} is not a {type.Name}", nameof(asset));
        if (!_shared.TryAdd(type, asset)) throw new InvalidOperationException($"the run's {type.Name} is already set up");
    }

    /// <summary>The asset of <typeparamref name="T"/> called <paramref name="name"/>; content checks names before a run starts.</summary>
    public T Get<T>(string name) where T : class =>
        _named.TryGetValue((typeof(T), name), out var asset)
            ? (T)asset
            : throw new KeyNotFoundException($"no {typeof(T).Name} called '{name}' in this run");

    /// <summary>Adds every asset of the run, shared and named, to <paramref name="into"/>; for tools that check a run.</summary>
    public void CollectAll(List<object> into)
    {
        foreach (var asset in _shared.Values) into.Add(asset);
        foreach (var asset in _named.Values) into.Add(asset);
    }

    public bool Has<T>(string name) where T : class => _named.ContainsKey((typeof(T), name));

    public void Set<T>(string name, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_named.TryAdd((typeof(T), name), asset)) throw new InvalidOperationException($"{typeof(T).Name} '{name}' is already set up");
    }
}
