using System.Numerics;
using Wake.Engine.Core;

namespace Wake.Engine.Rendering;

/// <summary>
/// Scene-wide light and fog for the renderer: one directional light, an ambient term and linear fog.
/// Directions are in world space (left-handed, y up).
/// </summary>
public sealed class Lighting
{
    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    private float _lightIntensity = 1f;
    private float _fogStart = 60f;
    private float _fogEnd = 250f;

    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    public Color LightColor { get; set; } = Color.White;

    /// <summary>The way the light travels, unit length; a zero or non-finite vector is refused.</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) return;
            if (value.LengthSquared() < 1e-12f) return;
            _lightDirection = Vector3.Normalize(value);
        }
    }

    /// <summary>Multiplies <see cref="LightColor"/>; negative clamps to 0.</summary>
    public float LightIntensity
    {
        get => _lightIntensity;
        set { if (float.IsFinite(value)) _lightIntensity = MathF.Max(0f, value); }
    }

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.62f, 0.8f, 0.92f);

    /// <summary>View distance where fog begins; negative clamps to 0.</summary>
    public float FogStart
    {
        get => _fogStart;
        set { if (float.IsFinite(value)) _fogStart = MathF.Max(0f, value); }
    }

    /// <summary>View distance of full fog; the renderer treats an end before the start as the start.</summary>
    public float FogEnd
    {
        get => _fogEnd;
        set { if (float.IsFinite(value)) _fogEnd = MathF.Max(0f, value); }
    }

    /// <summary>0 at <see cref="FogStart"/> or nearer, 1 at <see cref="FogEnd"/> or farther; 0 while fog is off.</summary>
    public float FogAmount(float viewDistance)
    {
        if (!FogEnabled || !float.IsFinite(viewDistance)) return 0f;
        float range = _fogEnd - _fogStart;
        if (range <= 1e-6f) return viewDistance >= _fogStart ? 1f : 0f;
        return Math.Clamp((viewDistance - _fogStart) / range, 0f, 1f);
    }
}
