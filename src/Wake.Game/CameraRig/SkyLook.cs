using Wake.Engine.Core;
using Wake.Engine.Rendering;

namespace Wake.Game.CameraRig;

/// <summary>
/// The sky a level is seen under: a bright clear colour, a soft fog of the same colour toward the
/// horizon (so the water's far edge melts into it), a high sun and a light ambient for a readable palette.
/// </summary>
public static class SkyLook
{
    public const float FOG_START = 70f;
    public const float FOG_END = 230f;

    public static readonly Color Sky = new(0.62f, 0.83f, 0.97f);
    public static readonly Color Ambient = new(0.56f, 0.6f, 0.68f);
    public static readonly Color Sun = new(1f, 0.97f, 0.9f);

    public static void Apply(Camera camera, Lighting lighting)
    {
        camera.ClearColor = Sky;
        lighting.FogEnabled = true;
        lighting.FogColor = Sky;
        lighting.FogStart = FOG_START;
        lighting.FogEnd = FOG_END;
        lighting.AmbientColor = Ambient;
        lighting.LightColor = Sun;
    }
}
