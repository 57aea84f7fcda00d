namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The renderer's GLSL 330 programs. Vertices arrive already in world space (the renderer merges
/// each frame's objects into a few large meshes), with the material's tint in the vertex colour and
/// its glow and unlit flag in the fourth attribute (the tangent slot), so that objects of every
/// material share one stream and one draw. Parts that neither glow nor skip the light (most of them)
/// go through a variant without that attribute, which software GL fetches and interpolates for nothing.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The lit vertex program; without glow for streams whose parts neither glow nor skip the light.</summary>
    public static string LitVertex(bool glow) => Version(glow) + LitVertexBody;

    /// <summary>The lit fragment program matching <see cref="LitVertex"/>.</summary>
    public static string LitFragment(bool glow) => Version(glow) + LitFragmentBody;

    private static string Version(bool glow) => glow ? "#version 330\n#define GLOW\n" : "#version 330\n";

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef GLOW
        in vec4 vertexTangent;
        out vec4 fragGlow;
        #endif
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;

        void main()
        {
            fragNormal = vertexNormal;
        #ifdef GLOW
            fragGlow = vertexTangent;
        #endif
            fragWorld = vertexPosition;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragmentBody = """
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        #ifdef GLOW
        in vec4 fragGlow;
        #endif
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;
        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            // Wrapped light keeps the shadow side soft and readable, like toys under a window.
            float wrapped = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = fragColor.rgb * (ambient + sunColor * wrapped);
            vec3 toEye = normalize(cameraPosition - fragWorld);
            vec3 rim = skyAmbient * pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.2;
        #ifdef GLOW
            vec3 colour = mix(lit + rim, fragColor.rgb, fragGlow.a) + fragGlow.rgb;
        #else
            vec3 colour = lit + rim;
        #endif
            // A soft shoulder instead of a hard clip keeps bright grass and sand from washing out.
            colour = colour / (1.0 + max(colour - 0.8, 0.0));
            float fog = smoothstep(fogRange.x, fogRange.y, distance(fragWorld, cameraPosition));
            finalColor = vec4(mix(colour, fogColor, fog), fragColor.a);
        }
        """;

    public const string DiscVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragLocal;
        out vec4 fragColor;

        void main()
        {
            fragLocal = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DiscFragment = """
        #version 330
        in vec2 fragLocal;
        in vec4 fragColor;
        uniform float softness;
        uniform float core;
        out vec4 finalColor;

        void main()
        {
            float r = length(fragLocal);
            if (r >= 1.0) discard;
            float a = 1.0 - smoothstep(1.0 - softness, 1.0, r);
            vec3 colour = mix(fragColor.rgb, vec3(1.0), core * (1.0 - r) * (1.0 - r));
            finalColor = vec4(colour, fragColor.a * a);
        }
        """;
}
