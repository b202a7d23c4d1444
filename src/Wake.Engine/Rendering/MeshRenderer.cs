using System.Numerics;
using Wake.Engine.Services;

namespace Wake.Engine.Rendering;

/// <summary>
/// Draws one built-in shape with its material on its object's transform, optionally resized and moved
/// in the object's local space without scaling the transform (and so its colliders or children).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>Scale of the shape in local units; negative components are taken as positive, non-finite ones refused.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!IsFinite(value)) return;
            if (value.X < 0f || value.Y < 0f || value.Z < 0f)
            {
                if (GameObject is not null)
                    Engine.Log.Once("mesh-size", LogLevel.Warning, "MeshRenderer.Size had a negative component; its magnitude is used");
                value = Vector3.Abs(value);
            }
            _size = value;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set { if (IsFinite(value)) _offset = value; }
    }

    /// <summary>The shape's local units to world: size, then offset, then the transform.</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(_size) * Matrix4x4.CreateTranslation(_offset) * Transform.LocalToWorld;

    internal override void AddToWorld(RenderWorld world) => world.MeshRenderers.Add(this);

    internal override void RemoveFromWorld(RenderWorld world) => world.MeshRenderers.Remove(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
