namespace Wake.Engine.Rendering;

/// <summary>
/// The built-in shapes, in local units before the renderer's size and the transform's scale. Every one
/// is centred on its local origin and mirror-symmetric in x.
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>1 × 1 × 1.</summary>
    Box,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 along y (y −1 … 1), flat caps.</summary>
    Cylinder,

    /// <summary>Diameter 1, height 2 along y including the two half-sphere caps of radius 0.5.</summary>
    Capsule,

    /// <summary>Base of diameter 1 at y = −0.5, apex at y = 0.5.</summary>
    Cone,

    /// <summary>1 × 1 square in the xz plane at y = 0, facing +y; one-sided.</summary>
    Plane,

    /// <summary>
    /// A ramp filling half of the unit box: floor 1 × 1 at y = −0.5, the vertical face of height 1 at
    /// z = 0.5, the slope rising from the floor's edge at z = −0.5 to the top of that face.
    /// </summary>
    Wedge,

    /// <summary>
    /// A boat's hull in the unit box: a flat deck at y = 0.5, upright sides bevelled into a narrower
    /// bottom at y = −0.5, the square stern at z = −0.5 and the bow tapering to a raised point at z = 0.5.
    /// </summary>
    Hull,
}
