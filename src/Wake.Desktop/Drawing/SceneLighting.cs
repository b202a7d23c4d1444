using System.Numerics;

namespace Wake.Desktop.Drawing;

/// <summary>The frame's light and fog as the shader takes them (raylib space, linear colours).</summary>
public readonly record struct SceneLighting(
    Vector3 Direction,
    Vector3 LightColor,
    Vector3 AmbientColor,
    Vector3 FogColor,
    float FogStart,
    float FogEnd);
