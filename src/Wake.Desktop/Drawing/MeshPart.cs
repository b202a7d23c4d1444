using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>One GPU mesh of a shape and where it sits in the shape's local units (System.Numerics, row vectors).</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Basis);
