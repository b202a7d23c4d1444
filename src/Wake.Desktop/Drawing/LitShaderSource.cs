/*
 * Assembles the GLSL that LitShader compiles, each stage being a version line, an optional WATER
 * define and a shared body. The vertex stage hands world position, normal and wave lift to the
 * fragment stage, which lights the pixel and then fogs it by distance from the viewer. LitShader
 * finds its uniforms by name and skips those it cannot find, so a uniform renamed here alone would
 * stop being set without an error.
 */
namespace Wake.Desktop.Drawing;

/// <summary>
/// GLSL of the scene shaders: one directional light, ambient, emission, distance fog; the water's
/// build adds the waves. Two programs rather than one with a switch, because a software renderer
/// runs both sides of a branch for every vertex and pixel.
/// </summary>
internal static class LitShaderSource
{
    private const string VERSION = "#version 330\n";
    private const string WATER_DEFINE = "#define WATER\n";

    /// <summary>
    /// GLSL wants the version directive ahead of other code, so the define goes between it and the
    /// body, where the body's #ifdef can see it.
    /// </summary>
    public static string Vertex(bool water) => VERSION + (water ? WATER_DEFINE : "") + VERTEX;

    public static string Fragment(bool water) => VERSION + (water ? WATER_DEFINE : "") + FRAGMENT;

    /// <summary>
    /// Waves are added after the model matrix, so they run on unbroken across neighbouring meshes.
    /// The three sines sum to at most 1 + 1 + 0.35 = 2.35, hence the divisor that keeps fragLift
    /// within -1 to 1. The water normal replaces the mesh's and comes from the slopes of lift:
    /// 0.315 is 0.35 * 0.9, so a changed frequency or weight must be changed there too.
    /// </summary>
    private const string VERTEX = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float waveHeight;
        uniform float time;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out float fragLift;

        void main()
        {
            fragLift = 0.0;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
        #ifdef WATER
            {
                // Two crossing swells, from world position so the surface can move under the camera.
                float a = world.x * 0.45 + time * 1.4;
                float b = world.z * 0.30 - time * 1.1;
                float c = (world.x + world.z) * 0.9 + time * 2.3;
                float lift = sin(a) + sin(b) + 0.35 * sin(c);
                world.y += waveHeight * lift;
                fragLift = lift / 2.35;
                float dx = waveHeight * (0.45 * cos(a) + 0.315 * cos(c));
                float dz = waveHeight * (0.30 * cos(b) + 0.315 * cos(c));
                normal = normalize(vec3(-dx, 1.0, -dz));
            }
        #endif
            fragPosition = world.xyz;
            fragNormal = normal;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// toLight must have unit length or be zero; zero leaves just ambient and emission. Normals are
    /// flipped on back faces so both sides are lit. fogScale is one over the fog's depth: with a
    /// start of 20 and a scale of 0.025, a distance of 40 gives half fog. Fog changes colour but
    /// not alpha. On water, the lift factor runs from 0.68 in troughs to 1.12 on crests.
    /// </summary>
    private const string FRAGMENT = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in float fragLift;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogScale;
        uniform float specular;
        out vec4 finalColor;

        // Powers by squaring: the same values as pow() for far less work per pixel.
        float pow4(float x) { x *= x; return x * x; }
        float pow32(float x) { x *= x; x *= x; x *= x; x *= x; return x * x; }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            // Whatever holds for the whole frame comes ready from the program; the rest is worked once.
            float facing = dot(n, toLight);
            float diffuse = max(facing, 0.0);
            vec3 eyeward = viewPosition - fragPosition;
            float eyeDistance = length(eyeward);
            vec3 toEye = eyeward / max(eyeDistance, 1e-6);
            vec3 mirrored = 2.0 * facing * n - toLight;
            float shine = specular * pow32(max(dot(mirrored, toEye), 0.0));
            vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse) + lightColor * shine + emission;
        #ifdef WATER
            {
                // Water: crests catch more light, and grazing views take on the sky.
                lit *= 0.9 + 0.22 * fragLift;
                float grazing = pow4(1.0 - max(dot(n, toEye), 0.0));
                lit = mix(lit, fogColor, 0.45 * grazing);
            }
        #endif
            float fog = clamp((eyeDistance - fogStart) * fogScale, 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;
}
