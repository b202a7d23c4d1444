using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Engine;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws the 3D scene from the engine's render lists through its main camera: lit meshes (opaque,
/// then see-through), the water, trails and particles. The world is mirrored into raylib's
/// right-handed space so that it appears as the left-handed game sees it.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    public const string WATER_TAG = Wake.Engine.Physics.PhysicsWorld.WATER_TAG;
    private const float ALPHA_OPAQUE = 0.999f;
    private const float NO_FOG = 1e9f;

    private const float SPECULAR = 0.15f;

    private readonly LitShader _shader;
    private readonly LitShader _waterShader;
    private readonly MeshPass _meshPass;
    private readonly MeshPass _waterPass;
    private readonly MeshLibrary _meshes;
    private readonly WaterSurface _water;
    private readonly SoftDot _dot;
    private readonly ViewCulling _culling = new();
    private MeshPass? _activePass;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;

    public SceneDrawer(DebugLog log)
    {
        _shader = new LitShader(log, water: false);
        _waterShader = new LitShader(log, water: true);
        _meshPass = new MeshPass(_shader);
        _waterPass = new MeshPass(_waterShader);
        _meshes = new MeshLibrary();
        _water = new WaterSurface();
        _dot = new SoftDot();
    }

    /// <param name="shake">Camera shake, in view space (x right, y up).</param>
    public void Draw(GameEngine engine, Vector3 shake)
    {
        Camera? camera = engine.Rendering.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));

        Matrix4x4 view = RightHandedMirror.View(camera) * Matrix4x4.CreateTranslation(-shake.X, -shake.Y, 0f);
        Matrix4x4 projection = RightHandedMirror.Projection(camera);
        _view = view;
        _projection = projection;
        Vector3 eye = RightHandedMirror.Point(camera.Position);

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        SceneLighting lighting = Lighting(engine.Rendering.Lighting);
        float time = (float)engine.Time.Time;
        _shader.SetFrame(lighting, eye, time);
        _shader.SetFinish(SPECULAR, 0f);
        _waterShader.SetFrame(lighting, eye, time);
        _waterShader.SetFinish(WaterSurface.SPECULAR, WaterSurface.WAVE_HEIGHT);
        _culling.SetFrame(camera, Farthest(engine.Rendering.Lighting, camera));
        SlotList<MeshRenderer> meshes = engine.Rendering.MeshRenderers;
        // Opaque pixels replace what is behind them: without blending the software renderer skips
        // reading and mixing the pixel it overwrites.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < meshes.Count; i++) DrawMesh(meshes[i], eye, opaque: true, water: false);
        // The water last of the opaque meshes: the depth test then spares it every pixel they cover.
        for (int i = 0; i < meshes.Count; i++) DrawMesh(meshes[i], eye, opaque: true, water: true);
        Rlgl.EnableColorBlend();
        for (int i = 0; i < meshes.Count; i++) DrawMesh(meshes[i], eye, opaque: false, water: null);
        EndPass();

        // Ribbons and dots are seen from both sides and must not hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        SlotList<TrailRenderer> trails = engine.Rendering.Trails;
        for (int i = 0; i < trails.Count; i++) TrailDrawer.Draw(trails[i], eye);
        Vector3 right = RightHandedMirror.Direction(camera.Transform.Right);
        Vector3 up = RightHandedMirror.Direction(camera.Up);
        SlotList<ParticleEffect> effects = engine.Rendering.ParticleEffects;
        for (int i = 0; i < effects.Count; i++) ParticleDrawer.Draw(effects[i], _dot.Texture, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    /// <param name="water">Only water renderers (true), only others (false) or both (null).</param>
    private void DrawMesh(MeshRenderer renderer, Vector3 eye, bool opaque, bool? water)
    {
        bool isWater = renderer.GameObject.CompareTag(WATER_TAG);
        if (water is { } wanted && wanted != isWater) return;
        Engine.Rendering.Material material = renderer.Material;
        Engine.Core.Color color = material.Color;
        if (color.A <= 0f || (color.A >= ALPHA_OPAQUE) != opaque) return;
        Engine.Core.Color emission = material.EffectiveEmission;
        var emissionRgb = new Vector3(emission.R, emission.G, emission.B);
        Matrix4x4 world = renderer.LocalToWorld;
        if (isWater)
        {
            DrawWater(renderer, world, color, emissionRgb, eye);
            return;
        }
        if (!_culling.MayShow(renderer.Mesh, world, out float pixelRadius)) return;
        UsePass(_meshPass);
        _shader.SetSurface(color.ToVector4(), emissionRgb);
        ReadOnlySpan<MeshPart> parts = _meshes.Parts(renderer.Mesh, pixelRadius);
        for (int p = 0; p < parts.Length; p++) _meshPass.Draw(parts[p].Mesh, RightHandedMirror.Model(parts[p].Basis * world));
    }

    /// <summary>A water renderer stands for the whole surface: the top of its shape, spread to the horizon.</summary>
    private void DrawWater(MeshRenderer renderer, in Matrix4x4 world, Engine.Core.Color color, Vector3 emission, Vector3 eye)
    {
        float top = renderer.Mesh == PrimitiveMesh.Plane ? 0f : 0.5f;
        float height = Vector3.Transform(new Vector3(0f, top, 0f), world).Y;
        Vector3 centre = WaterSurface.Centre(eye, height);
        UsePass(_waterPass);
        _waterShader.SetSurface(color.ToVector4(), emission);
        _waterPass.Draw(_water.Mesh, Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>Begins the pass unless it is the one running; a shader's surface is set after this, as it binds the shader.</summary>
    private void UsePass(MeshPass pass)
    {
        if (_activePass == pass) return;
        _activePass?.End();
        pass.Begin(_view, _projection);
        _activePass = pass;
    }

    private void EndPass()
    {
        _activePass?.End();
        _activePass = null;
    }

    /// <summary>Past the end of a fog of the sky's own colour a mesh is invisible; otherwise the far plane decides.</summary>
    private static float Farthest(Lighting lighting, Camera camera)
    {
        if (!lighting.FogEnabled) return float.PositiveInfinity;
        Engine.Core.Color fog = lighting.FogColor, sky = camera.ClearColor;
        const float same = 0.02f;
        bool matches = MathF.Abs(fog.R - sky.R) < same && MathF.Abs(fog.G - sky.G) < same && MathF.Abs(fog.B - sky.B) < same;
        return matches ? MathF.Max(lighting.FogEnd, lighting.FogStart) : float.PositiveInfinity;
    }

    private static SceneLighting Lighting(Lighting lighting)
    {
        Engine.Core.Color light = lighting.LightColor * lighting.LightIntensity;
        Engine.Core.Color ambient = lighting.AmbientColor;
        Engine.Core.Color fog = lighting.FogColor;
        float start = lighting.FogEnabled ? lighting.FogStart : NO_FOG;
        float end = lighting.FogEnabled ? MathF.Max(lighting.FogEnd, lighting.FogStart) : NO_FOG;
        return new SceneLighting(
            RightHandedMirror.Direction(lighting.LightDirection),
            new Vector3(light.R, light.G, light.B),
            new Vector3(ambient.R, ambient.G, ambient.B),
            new Vector3(fog.R, fog.G, fog.B),
            start,
            end);
    }

    public void Dispose()
    {
        _dot.Dispose();
        _water.Dispose();
        _meshes.Dispose();
        _waterShader.Dispose();
        _shader.Dispose();
    }
}
