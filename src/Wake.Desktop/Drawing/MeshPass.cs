using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws meshes through one lit shader straight to GL: the program, view and projection are set once
/// for the pass, and per mesh only its model and normal matrices. raylib's own mesh call switches the
/// program off and on, resends every matrix and rebinds a texture on each draw, which a software
/// renderer pays for in full. Falls back to that call when the shader did not compile.
/// </summary>
public sealed unsafe class MeshPass
{
    private readonly LitShader _shader;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _view;
    private readonly int _projection;
    private bool _direct;

    public MeshPass(LitShader shader)
    {
        _shader = shader;
        Shader program = shader.Material.Shader;
        _model = shader.IsLit ? Raylib.GetShaderLocation(program, "matModel") : -1;
        _normal = shader.IsLit ? Raylib.GetShaderLocation(program, "matNormal") : -1;
        _view = shader.IsLit ? Raylib.GetShaderLocation(program, "matView") : -1;
        _projection = shader.IsLit ? Raylib.GetShaderLocation(program, "matProjection") : -1;
    }

    /// <summary>Starts the pass; matrices in System.Numerics' row-vector form, raylib space.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        _direct = _shader.IsLit;
        if (!_direct) return;
        Rlgl.EnableShader(_shader.Material.Shader.Id);
        Rlgl.SetUniformMatrix(_view, Matrix4x4.Transpose(view));
        Rlgl.SetUniformMatrix(_projection, Matrix4x4.Transpose(projection));
    }

    /// <param name="model">Row-vector model matrix, raylib space.</param>
    public void Draw(in Mesh mesh, in Matrix4x4 model)
    {
        if (!_direct || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            Raylib.DrawMesh(mesh, _shader.Material, Matrix4x4.Transpose(model));
            if (_direct) Rlgl.EnableShader(_shader.Material.Shader.Id);
            return;
        }
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        // Normals go by the inverse transpose, which for row-vector matrices is the plain inverse.
        Matrix4x4.Invert(model, out Matrix4x4 inverse);
        Rlgl.SetUniformMatrix(_normal, inverse);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    public void End()
    {
        if (!_direct) return;
        _direct = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
