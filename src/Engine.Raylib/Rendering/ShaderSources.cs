namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The renderer's GLSL 330 programs. Every draw is instanced: the instance matrix carries the
/// object's placement in its top three rows and the tint (RGBA) in its bottom row, which a placement
/// never needs, so one draw covers every object of a mesh whatever its colour.
/// </summary>
internal static class ShaderSources
{
    private const string InstanceHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;

        mat4 placement(out vec4 tint)
        {
            mat4 m = instanceTransform;
            tint = vec4(m[0].w, m[1].w, m[2].w, m[3].w);
            m[0].w = 0.0; m[1].w = 0.0; m[2].w = 0.0; m[3].w = 1.0;
            return m;
        }
        """;

    public const string LitVertex = InstanceHeader + """

        out vec3 fragNormal;
        out vec3 fragWorld;

        void main()
        {
            vec4 tint;
            mat4 m = placement(tint);
            vec4 world = m * vec4(vertexPosition, 1.0);
            // The cofactor matrix turns normals correctly under non-uniform scale.
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            mat3 cof = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1));
            fragNormal = cof * vertexNormal * sign(dot(c0, cross(c1, c2)));
            fragWorld = world.xyz;
            fragColor = vertexColor * tint;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;
        uniform vec3 emissive;
        uniform float unlit;
        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            // Wrapped light keeps the shadow side soft and readable, as toys under a window.
            float wrapped = clamp((facing + 0.35) / 1.35, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = fragColor.rgb * (ambient + sunColor * wrapped * 0.85);
            vec3 rim = skyAmbient * pow(1.0 - clamp(dot(n, normalize(cameraPosition - fragWorld)), 0.0, 1.0), 3.0) * 0.25;
            vec3 colour = mix(lit + rim, fragColor.rgb, unlit) + emissive;
            float fog = smoothstep(fogRange.x, fogRange.y, distance(fragWorld, cameraPosition));
            finalColor = vec4(mix(colour, fogColor, fog), fragColor.a);
        }
        """;

    public const string DiscVertex = InstanceHeader + """

        out vec2 fragLocal;

        void main()
        {
            vec4 tint;
            mat4 m = placement(tint);
            fragLocal = vertexPosition.xz * 2.0;
            fragColor = tint;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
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
