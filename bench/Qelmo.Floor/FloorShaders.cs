namespace Qelmo.Floor;

/// <summary>
/// The vertex half of the game's lighting for raylib's own mesh drawing, which fills mvp and matNormal per draw; the
/// fragment half is the game's own (<see cref="Qelmo.Engine.Raylib.ShaderSources.LitFragment"/>).
/// </summary>
internal static class FloorShaders
{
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
}
