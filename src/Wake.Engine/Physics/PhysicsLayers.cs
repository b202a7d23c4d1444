using Wake.Engine.Services;

namespace Wake.Engine.Physics;

/// <summary>
/// The 32 physics layers of one engine: names to numbers, masks, and which layers collide.
/// "Default" (0), "TransparentFX" (1), "Ignore Raycast" (2), "Water" (4), "UI" (5) and "Ragdoll" (8)
/// exist from the start; the game may name the free ones.
/// </summary>
public sealed class PhysicsLayers
{
    public const int COUNT = 32;
    public const int DEFAULT = 0;
    public const int RAGDOLL = 8;
    public const int ALL_LAYERS = -1;

    private readonly string?[] _names = new string?[COUNT];
    private readonly uint[] _ignored = new uint[COUNT];
    private readonly HashSet<string> _reportedUnknown = new();
    private readonly DebugLog _log;

    internal PhysicsLayers(DebugLog log)
    {
        _log = log;
        _names[DEFAULT] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        _names[RAGDOLL] = "Ragdoll";
    }

    /// <summary>Names a layer; false (and a log line) when the number is out of range or the name is taken.</summary>
    public bool Define(int layer, string name)
    {
        if (layer < 0 || layer >= COUNT || string.IsNullOrEmpty(name))
        {
            _log.Error($"Layer {layer} '{name}' cannot be defined");
            return false;
        }
        int existing = Find(name);
        if (existing >= 0 && existing != layer)
        {
            _log.Error($"Layer name '{name}' already names layer {existing}");
            return false;
        }
        _names[layer] = name;
        return true;
    }

    /// <summary>The layer's number, or −1 for a name no layer has (said once per name).</summary>
    public int NameToLayer(string name)
    {
        int layer = Find(name);
        if (layer < 0 && _reportedUnknown.Add(name)) _log.Warning($"Unknown physics layer '{name}'");
        return layer;
    }

    /// <summary>The layer's name, or an empty string for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < COUNT ? _names[layer] ?? "" : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        for (int i = 0; i < names.Length; i++)
        {
            int layer = NameToLayer(names[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << (layer & (COUNT - 1)))) != 0;

    /// <summary>Stops (or restores) contacts between two layers, triggers included; queries are unaffected.</summary>
    public void IgnoreCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA < 0 || layerA >= COUNT || layerB < 0 || layerB >= COUNT) return;
        if (ignore)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            if ((_ignored[layerA] & (1u << layerB)) == 0) return;
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
            Restores++;
        }
    }

    /// <summary>How many times two layers were made to collide again (the pair filter then pairs anew).</summary>
    internal int Restores { get; private set; }

    public bool Collide(int layerA, int layerB) =>
        (_ignored[layerA & (COUNT - 1)] & (1u << (layerB & (COUNT - 1)))) == 0;

    private int Find(string name)
    {
        for (int i = 0; i < COUNT; i++)
            if (_names[i] == name) return i;
        return -1;
    }
}
