namespace Wake.Desktop.Drawing;

/// <summary>Which build of the scene shader a <see cref="LitShader"/> holds.</summary>
public enum SceneProgram
{
    /// <summary>Lit meshes, instanced.</summary>
    Meshes,

    /// <summary>The wave grid.</summary>
    Water,

    /// <summary>Soft blob shadows on the water, instanced.</summary>
    Shadows,
}
