using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Engine;

namespace Wake.Desktop.Drawing;

/// <summary>
/// Draws the 3D scene from the engine's render lists through its main camera: lit meshes (opaque,
/// then see-through) batched by mesh and drawn instanced, the water, blob shadows, trails and
/// particles. The world is mirrored into raylib's right-handed space so that it appears as the
/// left-handed game sees it.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    public const string WATER_TAG = Wake.Engine.Physics.PhysicsWorld.WATER_TAG;
    private const float ALPHA_OPAQUE = 0.999f;
    private const float NO_FOG = 1e9f;

    private const float SPECULAR = 0.15f;

    /// <summary>Water renderers drawn at most; a level has one.</summary>
    private const int MAX_WATERS = 4;

    // Batch kinds: a mesh's key is its index, plus the mesh count for see-through copies.
    private const int OPAQUE = 0;
    private const int SEE_THROUGH = 1;

    private readonly LitShader _shader;
    private readonly LitShader _waterShader;
    private readonly LitShader _shadowShader;
    private readonly MeshPass _meshPass;
    private readonly MeshPass _waterPass;
    private readonly MeshPass _shadowPass;
    private readonly MeshLibrary _meshes;
    private readonly InstanceBuffer _instances;
    private readonly WaterSurface _water;
    private readonly SoftDot _dot;
    private readonly ViewCulling _culling = new();
    private readonly List<MeshRenderer> _waters = new(MAX_WATERS);
    private MeshPass? _activePass;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;

    public SceneDrawer(DebugLog log)
    {
        _shader = new LitShader(log, SceneProgram.Meshes);
        _waterShader = new LitShader(log, SceneProgram.Water);
        _shadowShader = new LitShader(log, SceneProgram.Shadows);
        _meshPass = new MeshPass(_shader);
        _waterPass = new MeshPass(_waterShader);
        _shadowPass = new MeshPass(_shadowShader);
        _meshes = new MeshLibrary();
        // Keys: a mesh's opaque copies, then its see-through ones, then the shadows and the water's tiles.
        _instances = new InstanceBuffer(2 * _meshes.Count + 3);
        _water = new WaterSurface();
        _dot = new SoftDot();
    }

    /// <summary>Mesh draw calls of the last frame drawn (an instanced draw counts once).</summary>
    public int LastDrawCalls { get; private set; }

    /// <param name="shake">Camera shake, in view space (x right, y up).</param>
    public void Draw(GameEngine engine, Vector3 shake)
    {
        LastDrawCalls = 0;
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
        _waterShader.SetWaterGrid(WaterSurface.CELL_SIZE, WaterSurface.TILE_SIZE);
        _shadowShader.SetFrame(lighting, eye, time);
        _culling.SetFrame(camera, Farthest(engine.Rendering.Lighting, camera));
        Collect(engine.Rendering, camera.Position);

        // Opaque pixels replace what is behind them: without blending the software renderer skips
        // reading and mixing the pixel it overwrites.
        Rlgl.DisableColorBlend();
        DrawBatches(OPAQUE);
        // The water last of the opaque meshes: the depth test then spares it every pixel they cover.
        UsePass(_waterPass);
        _waterPass.Draw(_instances, WaterKey, _water.Mesh);
        _waterPass.Draw(_instances, NearWaterKey, _water.NearMesh);
        Rlgl.EnableColorBlend();
        if (_instances.CountOf(ShadowKey) > 0)
        {
            // Shadows darken the water and hide nothing.
            Rlgl.DisableDepthMask();
            UsePass(_shadowPass);
            _shadowPass.Draw(_instances, ShadowKey, _meshes.Plane);
            Rlgl.EnableDepthMask();
        }
        DrawBatches(SEE_THROUGH);
        EndPass();
        LastDrawCalls = _meshPass.TakeDrawCalls() + _waterPass.TakeDrawCalls() + _shadowPass.TakeDrawCalls();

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

    private int ShadowKey => 2 * _meshes.Count;
    private int WaterKey => 2 * _meshes.Count + 1;
    private int NearWaterKey => 2 * _meshes.Count + 2;

    /// <summary>Puts this frame's visible meshes and shadows in the instance buffer and notes the water renderers.</summary>
    private void Collect(RenderWorld scene, Vector3 eye)
    {
        _waters.Clear();
        SlotList<MeshRenderer> renderers = scene.MeshRenderers;
        _instances.Begin(renderers.Capacity + scene.Shadows.Capacity + WaterSurface.TILES * MAX_WATERS);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Engine.Core.Color color = renderer.Material.Color;
            if (color.A <= 0f) continue;
            if (renderer.GameObject.CompareTag(WATER_TAG))
            {
                // A water renderer stands for the whole surface: the top of its shape, spread to the horizon.
                if (_waters.Count == MAX_WATERS) continue;
                _waters.Add(renderer);
                Engine.Core.Color glow = renderer.Material.EffectiveEmission;
                WaterSurface.AddTiles(eye, WaterHeight(renderer), color.ToVector4(), new Vector3(glow.R, glow.G, glow.B), _culling, _instances, WaterKey, NearWaterKey);
                continue;
            }
            Matrix4x4 world = renderer.LocalToWorld;
            if (!_culling.MayShow(renderer.Mesh, world, out float pixelRadius)) continue;
            Engine.Core.Color emission = renderer.Material.EffectiveEmission;
            MeshPart part = _meshes.Part(renderer.Mesh, pixelRadius);
            int key = part.Index + (color.A >= ALPHA_OPAQUE ? OPAQUE : SEE_THROUGH) * _meshes.Count;
            _instances.Add(key, RightHandedMirror.Model(part.Basis * world), color.ToVector4(), new Vector3(emission.R, emission.G, emission.B));
        }
        // On the first water's surface: the levels have one.
        if (_waters.Count > 0) BlobShadows.Collect(scene.Shadows, WaterHeight(_waters[0]), _culling, _instances, ShadowKey);
        _instances.Upload();
    }

    /// <param name="kind"><see cref="OPAQUE"/> or <see cref="SEE_THROUGH"/>.</param>
    private void DrawBatches(int kind)
    {
        for (int m = 0; m < _meshes.Count; m++)
        {
            int key = m + kind * _meshes.Count;
            if (_instances.CountOf(key) == 0) continue;
            UsePass(_meshPass);
            _meshPass.Draw(_instances, key, _meshes.Mesh(m));
        }
    }

    /// <summary>The height of the top of a water renderer's shape.</summary>
    private static float WaterHeight(MeshRenderer renderer)
    {
        float top = renderer.Mesh == PrimitiveMesh.Plane ? 0f : 0.5f;
        return Vector3.Transform(new Vector3(0f, top, 0f), renderer.LocalToWorld).Y;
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
        _instances.Dispose();
        _shadowShader.Dispose();
        _water.Dispose();
        _meshes.Dispose();
        _waterShader.Dispose();
        _shader.Dispose();
    }
}
