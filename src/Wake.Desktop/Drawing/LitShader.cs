using System.Numerics;
using Raylib_cs;
using Wake.Engine.Services;

namespace Wake.Desktop.Drawing;

/// <summary>
/// A scene shader (one of the <see cref="SceneProgram"/> builds) and the one material drawn with it:
/// per draw only its colour and emission change (the water's; instances carry their own), and only a
/// change is sent on. Owns both; disposing unloads them.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission;
    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogScale;
    private readonly int _specular;
    private readonly int _waveHeight;
    private readonly int _time;
    private readonly int _cellSize;
    private readonly int _tileSize;
    private Material _material;
    private bool _loaded;
    private readonly int _colour;
    private Vector3 _lastEmission = new(float.NaN);
    private Raylib_cs.Color _lastColour;
    private bool _hasColour;

    public LitShader(DebugLog log, SceneProgram program)
    {
        Shader shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(program), LitShaderSource.Fragment(program));
        IsLit = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit) log.Warning($"The {Name(program)} shader did not compile; drawing without light and fog.");
        _material = Raylib.LoadMaterialDefault();
        if (IsLit) _material.Shader = shader;
        _colour = Location("colDiffuse");
        _emission = Location("emission");
        _toLight = Location("toLight");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogStart = Location("fogStart");
        _fogScale = Location("fogScale");
        _specular = Location("specular");
        _waveHeight = Location("waveHeight");
        _time = Location("time");
        _cellSize = Location("cellSize");
        _tileSize = Location("tileSize");
        _loaded = true;
    }

    private static string Name(SceneProgram program) => program switch
    {
        SceneProgram.Water => "water",
        SceneProgram.Shadows => "shadow",
        _ => "scene",
    };

    /// <summary>False when the shader failed and raylib's plain one stands in.</summary>
    public bool IsLit { get; }

    public Material Material => _material;

    /// <summary>Values that hold for the whole frame; directions and positions in raylib space.</summary>
    public void SetFrame(in SceneLighting lighting, Vector3 viewPosition, float time)
    {
        float length = lighting.Direction.Length();
        Set(_toLight, length > 1e-9f ? -lighting.Direction / length : Vector3.Zero);
        Set(_lightColor, lighting.LightColor);
        Set(_ambientColor, lighting.AmbientColor);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, lighting.FogColor);
        SetFloat(_fogStart, lighting.FogStart);
        SetFloat(_fogScale, 1f / MathF.Max(lighting.FogEnd - lighting.FogStart, 0.001f));
        SetFloat(_time, time);
    }

    /// <summary>Values that hold for every mesh this shader draws.</summary>
    public void SetFinish(float specular, float waveHeight)
    {
        SetFloat(_specular, specular);
        SetFloat(_waveHeight, waveHeight);
    }

    /// <summary>The water's coarse cell and tile sizes, where tiles of either grid meet.</summary>
    public void SetWaterGrid(float cellSize, float tileSize)
    {
        SetFloat(_cellSize, cellSize);
        SetFloat(_tileSize, tileSize);
    }

    /// <summary>Sets what changes from one mesh to the next, in time for raylib's draw or a <see cref="MeshPass"/>.</summary>
    public void SetSurface(Vector4 color, Vector3 emission)
    {
        var colour = new Raylib_cs.Color(ToByte(color.X), ToByte(color.Y), ToByte(color.Z), ToByte(color.W));
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        if (!_hasColour || !Same(colour, _lastColour))
        {
            _hasColour = true;
            _lastColour = colour;
            // In bytes, as raylib's own draw sends it.
            if (_colour >= 0) Raylib.SetShaderValue(_material.Shader, _colour, new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f, ShaderUniformDataType.Vec4);
        }
        if (emission == _lastEmission) return;
        _lastEmission = emission;
        Set(_emission, emission);
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private int Location(string name) => IsLit ? Raylib.GetShaderLocation(_material.Shader, name) : -1;

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Float);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        // Unloads the shader with it (raylib leaves its own default shader alone).
        Raylib.UnloadMaterial(_material);
    }
}
