/*
 * Builds the GLSL text that LitShader compiles, asking Vertex and Fragment for the same
 * SceneProgram so that the two halves link. Each text is joined from constant pieces, and their
 * order matters because GLSL needs a name declared before it is used. Per-copy values arrive
 * through the attributes InstanceBuffer fills; the rest arrive as uniforms that LitShader and
 * MeshPass look up by name. A uniform renamed only here gets location -1, and LitShader then skips
 * its value without an error.
 */
namespace Wake.Desktop.Drawing;

/// <summary>
/// GLSL of the scene shaders: one directional light, ambient, emission, distance fog. The meshes'
/// build reads each instance's transform, colour and emission from per-instance attributes, so one
/// draw call covers every copy of a shape, lit once a vertex; the water's build adds the waves and
/// works all its light per vertex too; the shadows' build draws soft dark discs, instanced the same way. Separate programs rather than one with a switch, because a software renderer runs both
/// sides of a branch for every vertex and pixel.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// GLSL allows only blanks and comments before the version directive, so both builders put this
    /// first. The newline ends the directive; without it the next piece would run on into the same
    /// line. Version 330 also gives vertex inputs the layout(location) form that the instance
    /// attributes use.
    /// </summary>
    private const string VERSION = "#version 330\n";

    /// <summary>The per-instance attributes, at the locations <see cref="InstanceBuffer"/> fills (a matrix takes four).</summary>
    private static readonly string INSTANCE_ATTRIBUTES = $$"""
        layout(location = {{InstanceBuffer.MODEL_LOCATION}}) in mat4 instanceModel;
        layout(location = {{InstanceBuffer.COLOR_LOCATION}}) in vec4 instanceColor;
        layout(location = {{InstanceBuffer.EMISSION_LOCATION}}) in vec4 instanceEmission;

        """;

    /// <summary>
    /// The switch binds tighter than the plus, so the version line goes before whichever arm is
    /// chosen. The attributes come before LIGHTING because its functions read instanceColor and
    /// instanceEmission, and LIGHTING comes before the body that calls Lit and Fogged. Any value
    /// other than Water or Shadows gets the mesh build.
    /// </summary>
    public static string Vertex(SceneProgram program) => VERSION + program switch
    {
        SceneProgram.Water => INSTANCE_ATTRIBUTES + LIGHTING + WATER_VERTEX,
        SceneProgram.Shadows => INSTANCE_ATTRIBUTES + SHADOW_VERTEX,
        _ => INSTANCE_ATTRIBUTES + LIGHTING + MESH_VERTEX,
    };

    /// <summary>The light the meshes and the water share, worked once a vertex from the instance's colour and emission.</summary>
    private const string LIGHTING = """
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogScale;
        uniform float specular;

        // Powers by squaring: the same values as pow() for far less work.
        float pow32(float x) { x *= x; x *= x; x *= x; x *= x; return x * x; }

        // Ambient and diffuse on the instance's colour, a sharp highlight, and its own glow.
        vec3 Lit(vec3 n, vec3 toEye)
        {
            float facing = dot(n, toLight);
            vec3 mirrored = 2.0 * facing * n - toLight;
            float shine = specular * pow32(max(dot(mirrored, toEye), 0.0));
            return instanceColor.rgb * (ambientColor + lightColor * max(facing, 0.0)) + lightColor * shine + instanceEmission.rgb;
        }

        // Distance fog of the sky's colour, and the instance's own alpha.
        vec4 Fogged(vec3 lit, float eyeDistance)
        {
            float fog = clamp((eyeDistance - fogStart) * fogScale, 0.0, 1.0);
            return vec4(mix(lit, fogColor, fog), instanceColor.a);
        }

        """;

    /// <summary>
    /// Must pair with the arm Vertex picks: the mesh and water bodies both write fragColor, so they
    /// share one fragment stage, while the shadows pass fragOffset and fragAlpha instead.
    /// </summary>
    public static string Fragment(SceneProgram program) => VERSION + program switch
    {
        SceneProgram.Water => MESH_FRAGMENT,
        SceneProgram.Shadows => SHADOW_FRAGMENT,
        _ => MESH_FRAGMENT,
    };

    /// <summary>
    /// Takes viewPosition and the fog uniforms from LIGHTING, so it can't be compiled without that
    /// piece. The cofactor matrix worked through: a scale of (2, 1, 1) gives the diagonal (1, 2,
    /// 2), turning the normal (1, 1, 0) into (1, 2, 0), the same direction as the inverse
    /// transpose's (0.5, 1, 0). Under a mirror (-1, 1, 1) the diagonal is (1, -1, -1) and the
    /// determinant negative, so side flips (1, 0, 0) to (-1, 0, 0), still pointing outward.
    /// </summary>
    private const string MESH_VERTEX = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec4 fragColor;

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
            vec3 eyeward = viewPosition - world.xyz;
            float eyeDistance = length(eyeward);
            fragColor = Fogged(Lit(n, eyeward / max(eyeDistance, 1e-6)), eyeDistance);
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// Passes on the colour blended between the triangle's corners, light and fog already in it.
    /// Alpha is the instance's own, so see-through copies depend on blending being on when they are
    /// drawn.
    /// </summary>
    private const string MESH_FRAGMENT = """
        in vec4 fragColor;
        out vec4 finalColor;

        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// The wave numbers appear both in Lift and in main, and again in the slopes: 0.315 is 0.35 *
    /// 0.9, the third swell's height times its frequency. Change them together, or borders and
    /// normals stop matching the surface. The heights sum to at most 2.35, so the crest factor runs
    /// from 0.68 to 1.12. On a border with cellSize 4, a corner at x = 5 has coarse.x = 4 and takes
    /// a quarter of the way from the height at 4 to that at 8. The 0.05 shift comes after the
    /// height is worked out, so it doesn't alter the wave.
    /// </summary>
    private const string WATER_VERTEX = """
        in vec3 vertexPosition;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float waveHeight;
        uniform float time;
        uniform float cellSize;
        uniform float tileSize;
        out vec4 fragColor;

        // Powers by squaring: the same values as pow() for far less work.
        // Powers by squaring: the same values as pow() for far less work.
        float pow4(float x) { x *= x; return x * x; }

        // Two crossing swells, from world position so the surface can move under the camera.
        float Lift(vec2 p)
        {
            return sin(p.x * 0.45 + time * 1.4) + sin(p.y * 0.30 - time * 1.1) + 0.35 * sin((p.x + p.y) * 0.9 + time * 2.3);
        }

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec2 p = world.xz;
            float a = p.x * 0.45 + time * 1.4;
            float b = p.y * 0.30 - time * 1.1;
            float c = (p.x + p.y) * 0.9 + time * 2.3;
            // On a tile's border a fine tile's corner takes the height the coarse grid has there, straight
            // between its two corners, so tiles of either grid meet without a crack.
            vec2 border = abs(p / tileSize - round(p / tileSize));
            vec2 coarse = floor(p / cellSize) * cellSize;
            float lift = sin(a) + sin(b) + 0.35 * sin(c);
            if (border.y < 1e-4)
                lift = mix(Lift(vec2(coarse.x, p.y)), Lift(vec2(coarse.x + cellSize, p.y)), (p.x - coarse.x) / cellSize);
            else if (border.x < 1e-4)
                lift = mix(Lift(vec2(p.x, coarse.y)), Lift(vec2(p.x, coarse.y + cellSize)), (p.y - coarse.y) / cellSize);
            world.y += waveHeight * lift;
            // A fine tile's border corners lie on the coarse tile's edges, whose rasterising leaves
            // pinholes along the seam: every tile reaches a little under its neighbours.
            vec2 centre = instanceModel[3].xz;
            if (border.y < 1e-4) world.z += sign(p.y - centre.y) * 0.05;
            if (border.x < 1e-4) world.x += sign(p.x - centre.x) * 0.05;
            float dx = waveHeight * (0.45 * cos(a) + 0.315 * cos(c));
            float dz = waveHeight * (0.30 * cos(b) + 0.315 * cos(c));
            vec3 n = normalize(vec3(-dx, 1.0, -dz));
            vec3 eyeward = viewPosition - world.xyz;
            float eyeDistance = length(eyeward);
            vec3 toEye = eyeward / max(eyeDistance, 1e-6);
            // The whole light once a vertex: the normal is the vertex's anyway, and the eye's direction,
            // the fog and the sky's share change slowly across a cell, while a software renderer pays
            // for every pixel. Crests catch more light, grazing views take on the sky.
            vec3 lit = Lit(n, toEye) * (0.9 + 0.22 * (lift / 2.35));
            float grazing = pow4(1.0 - max(dot(n, toEye), 0.0));
            fragColor = Fogged(mix(lit, fogColor, 0.45 * grazing), eyeDistance);
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// Declares the view and fog uniforms itself because this build leaves LIGHTING out; adding
    /// that piece would declare them twice. Fog thins the alpha instead of mixing in the fog's
    /// colour, so a far shadow vanishes rather than turning into a pale disc. Being flat, fragAlpha
    /// holds one corner's value over a whole triangle. Only the instance colour's alpha is used.
    /// </summary>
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

    /// <summary>
    /// Fade is one minus the squared distance from the centre: 1 in the middle, 0.75 halfway out
    /// and 0 at the rim. In the square's corners the squared length reaches 2, and the clamp keeps
    /// the alpha from going negative there.
    /// </summary>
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
