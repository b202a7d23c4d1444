using Wake.Engine.Scene;

namespace Wake.Engine.Rendering;

/// <summary>
/// Base of the components that draw a surface with a material. Each renderer owns one material
/// instance; assigning a material, shared or not, copies its values into that instance, so changing
/// one renderer's colour never changes another's.
/// </summary>
public abstract class Renderer : Component
{
    private readonly Material _material = new();
    private Material? _sharedSource;

    internal int RenderSlot = -1;

    /// <summary>This renderer's own material. Assigning copies the values in; null resets it to white.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _sharedSource = null;
            CopyIntoInstance(value);
        }
    }

    /// <summary>
    /// The material last assigned here, or the own instance when none was. Assigning copies it into the
    /// own instance; later changes to the shared material do not reach this renderer.
    /// </summary>
    public Material SharedMaterial
    {
        get => _sharedSource ?? _material;
        set
        {
            _sharedSource = ReferenceEquals(value, _material) ? null : value;
            CopyIntoInstance(value);
        }
    }

    public bool CastShadows { get; set; } = true;

    protected internal override void Awake() => _material.Log = Engine.Log;

    protected internal override void OnEnable() => AddToWorld(Engine.Rendering);

    protected internal override void OnDisable() => RemoveFromWorld(Engine.Rendering);

    internal abstract void AddToWorld(RenderWorld world);

    internal abstract void RemoveFromWorld(RenderWorld world);

    private void CopyIntoInstance(Material? source)
    {
        if (source is null)
        {
            _material.Reset();
            return;
        }
        _material.Name = source.Name;
        _material.CopyFrom(source);
    }
}
