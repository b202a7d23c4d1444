using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The GPU mesh of a shape at one level of detail, where it sits in the shape's local units
/// (System.Numerics, row vectors), and its index among the library's meshes, by which draws are batched.
/// </summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Basis, int Index);
