using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>One compiled vertex half of the lighting shader with the game's fragment half, and the places of its uniforms.</summary>
internal sealed unsafe class LitProgram
{
    private readonly int _viewProjection;
    private readonly int _towardCamera;

    /// <param name="placeName">The name of the uniform holding the rows of the placing matrices.</param>
    /// <param name="tintName">The name of the uniform holding the tints.</param>
    public LitProgram(string vertexSource, string placeName, string tintName, Vector3 towardSun, float ambient, float sunStrength)
    {
        Shader = Rl.LoadShaderFromMemory(vertexSource, ShaderSources.LitFragment);
        Available = RaylibRenderer.Compiled(Shader);
        if (!Available) return;
        _viewProjection = Rl.GetShaderLocation(Shader, "viewProjection");
        _towardCamera = Rl.GetShaderLocation(Shader, "towardCamera");
        Place = Rl.GetShaderLocation(Shader, placeName);
        Tint = Rl.GetShaderLocation(Shader, tintName);
        // Tints travel with the parts, so the material's colour stays white.
        Rl.SetShaderValue(Shader, Rl.GetShaderLocation(Shader, "colDiffuse"), Vector4.One, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(Shader, Rl.GetShaderLocation(Shader, "sunDirection"), towardSun, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, Rl.GetShaderLocation(Shader, "ambient"), ambient, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, Rl.GetShaderLocation(Shader, "sunStrength"), sunStrength, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }
    public bool Available { get; }
    public int Place { get; }
    public int Tint { get; }

    /// <summary>Binds the program and gives it the camera of the 3D pass.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 towardCamera)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        Rlgl.SetUniform(_towardCamera, &towardCamera, (int)ShaderUniformDataType.Vec3, 1);
    }
}
