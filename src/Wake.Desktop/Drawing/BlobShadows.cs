using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Puts this frame's blob shadows in the instance buffer as plane squares on the water: each under
/// its object, wider and fainter the higher the object is over the surface, gone once it is far up or sunk.
/// </summary>
public static class BlobShadows
{
    /// <summary>Darkness right under an object sitting on the water.</summary>
    public const float DARKNESS = 0.5f;

    /// <summary>Height over the water at which a shadow has faded out.</summary>
    public const float FADE_HEIGHT = 9f;

    /// <summary>How much wider a shadow grows for every metre of height.</summary>
    public const float SPREAD_PER_METRE = 0.2f;

    /// <summary>Below this depth under the surface the object is sunk and casts nothing.</summary>
    public const float SUNK_DEPTH = 0.6f;

    /// <summary>Raised over the still surface by the waves' highest crest, so they do not cut into it.</summary>
    public const float LIFT = WaterSurface.WAVE_HEIGHT * 2.4f;

    /// <summary>Adds the shadows in view under <paramref name="key"/>.</summary>
    /// <param name="surface">The water's height, game space (the same in raylib's, which mirrors only x).</param>
    public static void Collect(SlotList<BlobShadow> shadows, float surface, ViewCulling culling, InstanceBuffer instances, int key)
    {
        for (int i = 0; i < shadows.Count; i++)
        {
            BlobShadow shadow = shadows[i];
            Vector3 position = shadow.Transform.Position;
            if (!Shape(position.Y - surface, shadow.Radius, out float radius, out float darkness)) continue;
            Matrix4x4 world = Matrix4x4.CreateScale(2f * radius, 1f, 2f * radius)
                * Matrix4x4.CreateTranslation(position.X, surface + LIFT, position.Z);
            if (!culling.MayShow(PrimitiveMesh.Plane, world, out _)) continue;
            instances.Add(key, RightHandedMirror.Model(world), new Vector4(0f, 0f, 0f, darkness), Vector3.Zero);
        }
    }

    /// <summary>The disc under an object <paramref name="height"/> over the water; false when there is none.</summary>
    public static bool Shape(float height, float baseRadius, out float radius, out float darkness)
    {
        float above = MathF.Max(height, 0f);
        radius = baseRadius * (1f + SPREAD_PER_METRE * above);
        darkness = DARKNESS * (1f - above / FADE_HEIGHT);
        return height > -SUNK_DEPTH && darkness > 0f && radius > 0f;
    }
}
