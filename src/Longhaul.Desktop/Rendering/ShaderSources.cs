namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Our lighting: sun (lambert), ambient from sky and ground by how far a surface faces up, and
/// distance fog into the horizon colour.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The vertex stage of the lit shader. Lighting and fog are worked out per vertex and handed on in as
    /// few values as possible: software OpenGL sets up every value for every triangle and shades even
    /// tiny far triangles in whole pixel blocks, so the fragment stage must stay a multiply and an add.
    /// Our meshes are low-poly and lit without highlights, so it looks the same. Plain surfaces get one
    /// finished colour; textured ones a factor and the fog to add after the texture read.
    /// </summary>
    public static string LitVertex(bool instanced, bool textured) => Header(textured) + VertexInputs + (instanced ? InstancedPlacing : SinglePlacing) + """
        void main()
        {
            vec3 world;
            vec3 normal;
            place(world, normal);
            vec3 n = normalize(normal);
            float sun = max(dot(n, towardSun), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 light = mix(ambient + sunColour * sun, vec3(1.0), unlit);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(world, cameraPosition));
            vec4 albedo = colDiffuse * vertexColor;
        #ifdef TEXTURED
            fragColor = vec4(albedo.rgb * light * (1.0 - fog), albedo.a);
            fragFog = fogColour * fog;
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #else
            fragColor = vec4(mix(albedo.rgb * light, fogColour, fog), albedo.a);
        #endif
        }
        """;

    public static string LitFragment(bool textured) => Header(textured) + """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec3 fragFog;
        in vec2 fragUv;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragUv);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragFog, texel.a * fragColor.a);
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    private static string Header(bool textured) => textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";

    private const string VertexInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 towardSun;
        uniform vec3 sunColour;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;
        uniform float unlit;
        out vec4 fragColor;
        #ifdef TEXTURED
        out vec3 fragFog;
        out vec2 fragUv;
        #endif

        """;

    private const string SinglePlacing = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void place(out vec3 world, out vec3 normal)
        {
            world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }

        """;

    private const string InstancedPlacing = """
        in mat4 instanceTransform;
        void place(out vec3 world, out vec3 normal)
        {
            vec4 placed = instanceTransform * vec4(vertexPosition, 1.0);
            world = placed.xyz;
            normal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * placed;
        }

        """;

    /// <summary>
    /// Puts the sky's screen rectangle (in pixels, y down) on the far plane, so that drawn after the
    /// scene it shades only the pixels nothing else covered.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec2 viewportSize;
        void main()
        {
            vec2 ndc = vertexPosition.xy / viewportSize * 2.0 - 1.0;
            gl_Position = vec4(ndc.x, -ndc.y, 1.0, 1.0);
        }
        """;

    /// <summary>The sky behind everything: a gradient by view height and a glow around the sun.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 viewportSize;
        uniform vec3 viewForward;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 towardSun;
        uniform vec3 sunColour;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / viewportSize * 2.0 - 1.0;
            vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            vec3 colour = dir.y >= 0.0
                ? mix(horizon, zenith, pow(dir.y, 0.6))
                : mix(horizon, ground, min(-dir.y * 4.0, 1.0));
            float toSun = max(dot(dir, towardSun), 0.0);
            colour += sunColour * (pow(toSun, 900.0) * 1.5 + pow(toSun, 24.0) * 0.18);
            finalColor = vec4(colour, 1.0);
        }
        """;
}
