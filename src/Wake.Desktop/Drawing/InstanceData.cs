using System.Numerics;

namespace Wake.Desktop.Drawing;

/// <summary>
/// One copy of a mesh as the instanced shaders read it: the model matrix (row-vector, raylib space,
/// whose memory order is GL's column order), the colour and the emission (its w unused).
/// </summary>
public readonly record struct InstanceData(Matrix4x4 Model, Vector4 Color, Vector4 Emission);
