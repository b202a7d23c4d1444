namespace Wake.Desktop.Drawing;

/// <summary>
/// GLSL of the scene shaders: one directional light, ambient, emission, distance fog. The meshes'
/// build reads each instance's transform, colour and emission from per-instance attributes, so one
/// draw call covers every copy of a shape; the water's build adds the waves and works its light per
/// vertex; the shadows' build draws soft dark discs, instanced the same way. Separate programs rather than one with a switch, because a software renderer runs both
/// sides of a branch for every vertex and pixel.
/// </summary>
internal static class LitShaderSource
{
    private const string VERSION = "#version 330\n";

    /// <summary>The per-instance attributes, at the locations <see cref="InstanceBuffer"/> fills (a matrix takes four).</summary>
    private static readonly string INSTANCE_ATTRIBUTES = $$"""
        layout(location = {{InstanceBuffer.MODEL_LOCATION}}) in mat4 instanceModel;
        layout(location = {{InstanceBuffer.COLOR_LOCATION}}) in vec4 instanceColor;
        layout(location = {{InstanceBuffer.EMISSION_LOCATION}}) in vec4 instanceEmission;

        """;

    public static string Vertex(SceneProgram program) => VERSION + program switch
    {
        SceneProgram.Water => INSTANCE_ATTRIBUTES + WATER_VERTEX,
        SceneProgram.Shadows => INSTANCE_ATTRIBUTES + SHADOW_VERTEX,
        _ => INSTANCE_ATTRIBUTES + MESH_VERTEX,
    };

    public static string Fragment(SceneProgram program) => VERSION + program switch
    {
        SceneProgram.Water => WATER_FRAGMENT,
        SceneProgram.Shadows => SHADOW_FRAGMENT,
        _ => MESH_FRAGMENT,
    };

    private const string MESH_VERTEX = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogScale;
        uniform float specular;
        out vec4 fragColor;

        // Powers by squaring: the same values as pow() for far less work.
        float pow32(float x) { x *= x; x *= x; x *= x; x *= x; return x * x; }

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            // Normals go by the inverse transpose, which is the cofactor matrix up to its length and the
            // determinant's sign: exact for any scale or shear, with no inverse to work out.
            vec3 a = instanceModel[0].xyz, b = instanceModel[1].xyz, c = instanceModel[2].xyz;
            mat3 cofactor = mat3(cross(b, c), cross(c, a), cross(a, b));
            float side = dot(a, cross(b, c)) < 0.0 ? -1.0 : 1.0;
            vec3 n = normalize(side * (cofactor * vertexNormal));
            // Lit once a vertex: the shapes are small on screen and their faces flat or finely divided,
            // so the light changes little across a triangle, and a software renderer pays per pixel.
            float facing = dot(n, toLight);
            vec3 eyeward = viewPosition - world.xyz;
            float eyeDistance = length(eyeward);
            vec3 mirrored = 2.0 * facing * n - toLight;
            float shine = specular * pow32(max(dot(mirrored, eyeward / max(eyeDistance, 1e-6)), 0.0));
            vec3 lit = instanceColor.rgb * (ambientColor + lightColor * max(facing, 0.0)) + lightColor * shine + instanceEmission.rgb;
            float fog = clamp((eyeDistance - fogStart) * fogScale, 0.0, 1.0);
            fragColor = vec4(mix(lit, fogColor, fog), instanceColor.a);
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string MESH_FRAGMENT = """
        in vec4 fragColor;
        out vec4 finalColor;

        void main() { finalColor = fragColor; }
        """;

    private const string WATER_VERTEX = """
        in vec3 vertexPosition;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float waveHeight;
        uniform float time;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogScale;
        out vec3 fragBase;
        out vec3 fragNormal;
        out vec3 fragToEye;
        out float fragFog;
        flat out float fragAlpha;

        // Powers by squaring: the same values as pow() for far less work.
        float pow4(float x) { x *= x; return x * x; }

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            // Two crossing swells, from world position so the surface can move under the camera.
            float a = world.x * 0.45 + time * 1.4;
            float b = world.z * 0.30 - time * 1.1;
            float c = (world.x + world.z) * 0.9 + time * 2.3;
            float lift = sin(a) + sin(b) + 0.35 * sin(c);
            world.y += waveHeight * lift;
            float dx = waveHeight * (0.45 * cos(a) + 0.315 * cos(c));
            float dz = waveHeight * (0.30 * cos(b) + 0.315 * cos(c));
            vec3 n = normalize(vec3(-dx, 1.0, -dz));
            vec3 eyeward = viewPosition - world.xyz;
            float eyeDistance = length(eyeward);
            vec3 toEye = eyeward / max(eyeDistance, 1e-6);
            // Everything but the sharp highlight changes slowly across the surface: worked here, once a
            // vertex, rather than for every pixel. Crests catch more light, grazing views take on the sky.
            vec3 lit = instanceColor.rgb * (ambientColor + lightColor * max(dot(n, toLight), 0.0)) + instanceEmission.rgb;
            lit *= 0.9 + 0.22 * (lift / 2.35);
            float grazing = pow4(1.0 - max(dot(n, toEye), 0.0));
            fragBase = mix(lit, fogColor, 0.45 * grazing);
            fragNormal = n;
            fragToEye = toEye;
            fragFog = clamp((eyeDistance - fogStart) * fogScale, 0.0, 1.0);
            fragAlpha = instanceColor.a;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string WATER_FRAGMENT = """
        in vec3 fragBase;
        in vec3 fragNormal;
        in vec3 fragToEye;
        in float fragFog;
        flat in float fragAlpha;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform float specular;
        out vec4 finalColor;

        float pow32(float x) { x *= x; x *= x; x *= x; x *= x; return x * x; }

        void main()
        {
            // The sun's glint is sharp: it stays per pixel, or the grid's cells would show in it.
            vec3 n = normalize(fragNormal);
            vec3 mirrored = 2.0 * dot(n, toLight) * n - toLight;
            float shine = specular * pow32(max(dot(mirrored, normalize(fragToEye)), 0.0));
            finalColor = vec4(mix(fragBase + lightColor * shine, fogColor, fragFog), fragAlpha);
        }
        """;

    private const string SHADOW_VERTEX = """
        in vec3 vertexPosition;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec3 viewPosition;
        uniform float fogStart;
        uniform float fogScale;
        out vec2 fragOffset;
        flat out float fragAlpha;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            // The unit square's corners at ±1: the disc's edge is where the offset's length reaches 1.
            fragOffset = vertexPosition.xz * 2.0;
            float fog = clamp((length(viewPosition - world.xyz) - fogStart) * fogScale, 0.0, 1.0);
            fragAlpha = instanceColor.a * (1.0 - fog);
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string SHADOW_FRAGMENT = """
        in vec2 fragOffset;
        flat in float fragAlpha;
        out vec4 finalColor;

        void main()
        {
            // Darkest in the middle, fading smoothly to nothing at the rim.
            float fade = clamp(1.0 - dot(fragOffset, fragOffset), 0.0, 1.0);
            finalColor = vec4(0.02, 0.06, 0.1, fragAlpha * fade);
        }
        """;
}
