using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>Builds the visible parts of models in template recipes: one shape of one colour on a child.</summary>
public static class ModelParts
{
    public static MeshRenderer Shape(GameEngine engine, Transform parent, string name, PrimitiveMesh mesh, Vector3 size, Vector3 localPosition,
        Color color, Vector3 localEuler = default)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Size = size;
        renderer.Material.Color = color;
        return renderer;
    }

    /// <summary>A soft shadow on the water under <paramref name="go"/>, <paramref name="radius"/> wide while it floats.</summary>
    public static BlobShadow Shadow(GameObject go, float radius)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        return shadow;
    }
}
