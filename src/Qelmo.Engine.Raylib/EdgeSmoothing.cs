using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// The world's picture for the edge-smoothing pass: a render target of the view's size that the 3D pass draws into,
/// and the shader that copies it to the window, blending pixels on high-contrast edges along the edge's direction.
/// The interface is drawn afterwards, straight to the window, so text stays crisp.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texelLocation;
    private RenderTexture2D _target;

    public EdgeSmoothing()
    {
        _shader = Rl.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothingFragment);
        Available = Rl.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (Available) _texelLocation = Rl.GetShaderLocation(_shader, "texel");
    }

    /// <summary>False when the shader did not compile; the world is then drawn straight to the window.</summary>
    public bool Available { get; }

    /// <summary>Starts drawing into the picture, made anew when the view changed size, cleared to the sky.</summary>
    public void Begin(int width, int height, Color clear)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
            _target = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        // The window's clip rectangle is in window pixels and means nothing inside the picture.
        Rl.EndScissorMode();
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(clear);
    }

    /// <summary>Stops drawing into the picture and copies it, smoothed, to the view's place in the window.</summary>
    public void End(float x, float y)
    {
        Rl.EndTextureMode();
        var texture = _target.Texture;
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        Rl.SetShaderValue(_shader, _texelLocation, &texel, ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(_shader);
        // Render targets are stored bottom up, hence the negative source height.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(x, y, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        Rl.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        if (Available) Rl.UnloadShader(_shader);
    }
}
