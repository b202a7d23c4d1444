using System.Numerics;
using Raylib_cs;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws meshes through one scene shader straight to GL: the program, view and projection are set
/// once for the pass; a batch of instances is one call, a single mesh sends only its model matrix.
/// raylib's own mesh call switches the program off and on, resends every matrix and rebinds a texture
/// on each draw, which a software renderer pays for in full. Falls back to that call, copy by copy,
/// when the shader did not compile. Counts the draw calls it makes.
/// </summary>
public sealed unsafe class MeshPass
{
    private readonly LitShader _shader;
    private readonly int _model;
    private readonly int _view;
    private readonly int _projection;
    private bool _direct;

    public MeshPass(LitShader shader)
    {
        _shader = shader;
        Shader program = shader.Material.Shader;
        _model = shader.IsLit ? Raylib.GetShaderLocation(program, "matModel") : -1;
        _view = shader.IsLit ? Raylib.GetShaderLocation(program, "matView") : -1;
        _projection = shader.IsLit ? Raylib.GetShaderLocation(program, "matProjection") : -1;
    }

    /// <summary>Mesh draw calls made since the last <see cref="TakeDrawCalls"/>.</summary>
    public int DrawCalls { get; private set; }

    public int TakeDrawCalls()
    {
        int calls = DrawCalls;
        DrawCalls = 0;
        return calls;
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
        DrawCalls++;
        if (!_direct || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            DrawWithRaylib(mesh, model);
            return;
        }
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Every copy of <paramref name="mesh"/> under <paramref name="key"/>, in one call when the shader runs.</summary>
    public void Draw(InstanceBuffer instances, int key, in Mesh mesh)
    {
        int count = instances.CountOf(key);
        if (count == 0) return;
        if (_direct && instances.Draw(key, mesh))
        {
            DrawCalls++;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            InstanceData copy = instances.At(key, i);
            _shader.SetSurface(copy.Color, new Vector3(copy.Emission.X, copy.Emission.Y, copy.Emission.Z));
            DrawCalls++;
            DrawWithRaylib(mesh, copy.Model);
        }
    }

    private void DrawWithRaylib(in Mesh mesh, in Matrix4x4 model)
    {
        Raylib.DrawMesh(mesh, _shader.Material, Matrix4x4.Transpose(model));
        if (_direct) Rlgl.EnableShader(_shader.Material.Shader.Id);
    }

    public void End()
    {
        if (!_direct) return;
        _direct = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
