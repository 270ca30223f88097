namespace Qelmo.Engine.Raylib;

/// <summary>The two small shaders of the renderer, as GLSL 330 sources that raylib compiles at start.</summary>
internal static class ShaderSources
{
    /// <summary>Passes the vertex colour and the world-space normal on; raylib fills mvp and matNormal per draw.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Vertex colour times tint, lit by ambient plus one sun through a soft two-step ramp, so models read as
    /// toon-shaded blocks of shadow, half light and full light rather than smooth gradients.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform float ambient;
        uniform float sunStrength;
        out vec4 finalColor;
        void main()
        {
            float facing = dot(normalize(fragNormal), sunDirection);
            float ramp = 0.55 * smoothstep(-0.05, 0.05, facing) + 0.45 * smoothstep(0.55, 0.65, facing);
            float light = ambient + sunStrength * ramp;
            vec4 color = fragColor * colDiffuse;
            finalColor = vec4(color.rgb * light, color.a);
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
