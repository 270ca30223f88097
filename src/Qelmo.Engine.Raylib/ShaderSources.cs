namespace Qelmo.Engine.Raylib;

/// <summary>The small shaders of the renderer, as GLSL 330 sources that raylib compiles at start (the floor programs in bench/ draw with them too).</summary>
public static class ShaderSources
{
    /// <summary>The most parts one draw call can place: the lighting shader's arrays hold this many.</summary>
    public const int MaxParts = 64;

    /// <summary>
    /// Places each vertex by the matrix of its part and passes the vertex colour times the part's tint and the
    /// world-space normal on. A part's matrix comes as three rows: world matrices are affine. The view and projection
    /// are one matrix for the whole pass.
    /// </summary>
    public static readonly string LitVertex = LitVertexSource($$"""
        layout(location = 6) in float vertexPart;
        uniform vec4 partPlace[{{3 * MaxParts}}];
        uniform vec4 partTint[{{MaxParts}}];
        #define PLACE(row) partPlace[3 * int(vertexPart + 0.5) + row]
        #define TINT partTint[int(vertexPart + 0.5)]
        """);

    /// <summary>
    /// The same for a mesh drawn alone, placed by one matrix. On the software driver an array read at a place that
    /// varies from vertex to vertex costs each vertex a gather, so a mesh alone does not pay for the parts' arrays.
    /// </summary>
    public static readonly string SoloLitVertex = LitVertexSource("""
        uniform vec4 place[3];
        uniform vec4 tint;
        #define PLACE(row) place[row]
        #define TINT tint
        """);

    private static string LitVertexSource(string placing) => $$"""
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProjection;
        {{placing}}
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(PLACE(0), position), dot(PLACE(1), position), dot(PLACE(2), position));
            // The normal matrix (the inverse transpose) is the cofactor matrix over the determinant; only its
            // direction counts, as the light normalises it, so the cofactors do, turned round where the part is mirrored.
            vec3 x = PLACE(0).xyz;
            vec3 y = PLACE(1).xyz;
            vec3 z = PLACE(2).xyz;
            vec3 yz = cross(y, z);
            vec3 normal = vec3(dot(yz, vertexNormal), dot(cross(z, x), vertexNormal), dot(cross(x, y), vertexNormal));
            fragNormal = dot(x, yz) < 0.0 ? -normal : normal;
            fragColor = vertexColor * TINT;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// Vertex colour times tint (the tint is already in the colour: colDiffuse stays white), lit by ambient plus one
    /// sun through a soft two-step ramp, so models read as toon-shaded blocks of shadow, half light and full light
    /// rather than smooth gradients. Faces seen almost edge-on darken into an ink rim, one more toon step, so a body
    /// stands out of a ground of its own colour; the ground and the bars face the camera and keep their colour.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 towardCamera;
        uniform float ambient;
        uniform float sunStrength;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float facing = dot(normal, sunDirection);
            float ramp = 0.55 * smoothstep(-0.05, 0.05, facing) + 0.45 * smoothstep(0.55, 0.65, facing);
            float light = ambient + sunStrength * ramp;
            float rim = 1.0 - smoothstep(0.32, 0.5, abs(dot(normal, towardCamera)));
            vec4 color = fragColor * colDiffuse;
            finalColor = vec4(color.rgb * light * (1.0 - 0.6 * rim), color.a);
        }
        """;

    /// <summary>
    /// Edge smoothing of the world's picture: where the four diagonal neighbours differ enough in brightness, the
    /// pixel is blended with samples taken along the edge (the direction of least change), at most four pixels
    /// away; a blend that leaves the neighbourhood's brightness range falls back to the nearer samples. The picture
    /// is drawn pixel for pixel, so the centre and its neighbours are read whole texels, unfiltered; only the samples
    /// along an edge, which fall between texels, are filtered.
    /// </summary>
    public const string EdgeSmoothingFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = clamp(ivec2(uv * vec2(last + 1)), ivec2(0), last);
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float lumaNW = dot(texelFetch(texture0, clamp(at + ivec2(-1, -1), ivec2(0), last), 0).rgb, toLuma);
            float lumaNE = dot(texelFetch(texture0, clamp(at + ivec2(1, -1), ivec2(0), last), 0).rgb, toLuma);
            float lumaSW = dot(texelFetch(texture0, clamp(at + ivec2(-1, 1), ivec2(0), last), 0).rgb, toLuma);
            float lumaSE = dot(texelFetch(texture0, clamp(at + ivec2(1, 1), ivec2(0), last), 0).rgb, toLuma);
            float lumaM = dot(centre, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.05, lumaMax * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-4.0), vec2(4.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lumaFar = dot(far, toLuma);
            finalColor = vec4((lumaFar < lumaMin || lumaFar > lumaMax) ? near : far, 1.0);
        }
        """;

    /// <summary>Greys out a sprite (a locked button, a card not yet owned), keeping its alpha.</summary>
    public const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float gray = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(gray), color.a);
        }
        """;
}
