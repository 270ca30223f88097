using System.Numerics;
using System.Runtime.CompilerServices;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Raylib_cs;
using Mesh = Qelmo.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Draws the engine's frames with raylib into the open window. The world goes into the view of
/// <see cref="ScreenInfo.Viewport"/> (the whole window), the interface on top in window pixels.
/// The engine's world is left-handed and raylib's right-handed, so every position and normal has its x negated
/// on the way in. The mirror turns the camera with the world, so a face's outside still winds counter-clockwise on
/// screen and the faces turned away are culled as usual. Models go straight to the lighting shader, which stays bound
/// for the whole 3D pass: a unit's parts go in one call, and so do copies of one small mesh drawn one after another.
/// Create it after the window is open. <see cref="EndFrame"/> finishes the drawing and <see cref="Present"/>
/// shows it, so a screenshot taken between the two holds the whole frame.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private const float NearPlane = 0.1f;
    private const float FarPlane = 1000f;
    public const float Ambient = 0.5f;
    public const float SunStrength = 0.55f;

    /// <summary>
    /// A mesh not drawn for this many seconds leaves the graphics memory, and is uploaded again if it comes back:
    /// arenas are left for good after ten levels, units of tiers merged away rarely return. Counted in time, not in
    /// frames, so it means the same at any frame rate.
    /// </summary>
    private const double UnusedMeshSeconds = 10;

    /// <summary>How often the meshes are looked over for ones not drawn lately.</summary>
    private const double UnusedMeshSweepSeconds = 1;

    /// <summary>Where the sun is, seen from the scene (engine space): high, a little left and toward the camera.</summary>
    public static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f));

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly ScreenInfo _screen;
    private readonly RlMaterial _material;
    private readonly LitProgram _partsProgram;
    private readonly LitProgram? _soloProgram;
    private readonly Vector4[] _partPlaces = new Vector4[3 * ShaderSources.MaxParts];
    private readonly Vector4[] _partTints = new Vector4[ShaderSources.MaxParts];
    private readonly Dictionary<MeshList, GpuMeshGroup?> _groups = new();
    private readonly Shader _grayShader;
    private readonly bool _hasGrayShader;
    private readonly TextFont _font;
    private readonly List<Mesh> _uploadedMeshes = new();
    private readonly List<Sprite> _uploadedSprites = new();
    private readonly EdgeSmoothing? _smoothing;
    private bool _warnedNoGray;
    private Matrix4x4 _viewProjection;
    private Color _clear;
    private Vector2 _viewCorner;
    private double _frameTime;
    private double _lastSweep;
    private Mesh? _waitingMesh;
    private LitProgram? _boundProgram;
    private int _waitingCopies;

    // Without the lighting program, models are drawn by raylib's own unlit path.
    private bool HasLitShader => _partsProgram.Available;

    public RaylibRenderer(ScreenInfo screen, Antialiasing antialiasing = Antialiasing.SmoothEdges) : this(screen, antialiasing, null)
    {
    }

    /// <param name="glyphs">The interface font's glyphs, drawn beforehand on another thread; drawn here when null.</param>
    internal RaylibRenderer(ScreenInfo screen, Antialiasing antialiasing, TextFont.Glyphs? glyphs)
    {
        _screen = screen;
        _material = Rl.LoadMaterialDefault();
        _partsProgram = new LitProgram(ShaderSources.LitVertex, "partPlace", "partTint", ToRaylib(TowardSun), Ambient, SunStrength);
        if (HasLitShader)
        {
            _material.Shader = _partsProgram.Shader;
            var solo = new LitProgram(ShaderSources.SoloLitVertex, "place", "tint", ToRaylib(TowardSun), Ambient, SunStrength);
            if (solo.Available) _soloProgram = solo;
            else Rl.UnloadShader(solo.Shader);
        }
        else
        {
            Log.Warn("The lighting shader did not compile: models are drawn unlit.");
        }
        _grayShader = LoadFragmentShader(ShaderSources.GrayscaleFragment);
        _hasGrayShader = Compiled(_grayShader);
        _font = new TextFont(glyphs);
        if (antialiasing == Antialiasing.SmoothEdges)
        {
            _smoothing = new EdgeSmoothing();
            if (!_smoothing.Available)
            {
                Log.Warn("The edge-smoothing shader did not compile: models are drawn with rough edges.");
                _smoothing.Dispose();
                _smoothing = null;
            }
        }
    }

    public int WindowWidth => Rl.GetScreenWidth();
    public int WindowHeight => Rl.GetScreenHeight();

    /// <summary>How many meshes are in graphics memory now, and how many pictures have been uploaded.</summary>
    public int UploadedMeshCount => _uploadedMeshes.Count;
    public int UploadedSpriteCount => _uploadedSprites.Count;

    /// <summary>The 3D pass's draw calls in the frame being drawn (the last one, between frames).</summary>
    public int MeshDrawCalls { get; private set; }

    public void BeginFrame(Rgba clear)
    {
        _frameTime = Rl.GetTime();
        MeshDrawCalls = 0;
        if (_frameTime - _lastSweep >= UnusedMeshSweepSeconds)
        {
            _lastSweep = _frameTime;
            UnloadUnusedMeshes();
        }
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        // The scissor stays on the view all frame: interface that slides in from outside it never shows in the bars.
        SetClip(null);
        _clear = ToColor(clear);
        Rl.ClearBackground(_clear);
    }

    public void Begin3D(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFov)
    {
        var view = _screen.Viewport;
        var eye = ToRaylib(cameraPosition);
        var forward = ToRaylib(Vector3.Transform(Vector3.UnitZ, cameraRotation));
        var up = ToRaylib(Vector3.Transform(Vector3.UnitY, cameraRotation));

        Rlgl.DrawRenderBatchActive();
        // The camera's picking rays use the view's shape, so the picture must too, not the window's.
        var x = (int)MathF.Round(view.X);
        var width = Math.Max(1, (int)MathF.Round(view.Width));
        var height = Math.Max(1, (int)MathF.Round(view.Height));
        _viewCorner = new Vector2(x, MathF.Round(view.Y));
        if (_smoothing != null)
        {
            _smoothing.Begin(width, height, _clear);
            Rlgl.Viewport(0, 0, width, height);
        }
        else
        {
            Rlgl.Viewport(x, Rl.GetRenderHeight() - (int)MathF.Round(view.Y) - height, width, height);
        }
        var projection = Raymath.MatrixPerspective(verticalFov * Angles.Deg2Rad, width / (double)height, NearPlane, FarPlane);
        var lookAt = Raymath.MatrixLookAt(eye, eye + forward, up);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(lookAt);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // raylib's matrices multiply column vectors, so projection after view reads right to left in System.Numerics.
        _viewProjection = projection * lookAt;
        if (!HasLitShader) return;
        _soloProgram?.Begin(_viewProjection, -forward);
        _partsProgram.Begin(_viewProjection, -forward);
        _boundProgram = _partsProgram;
        // Without the program for meshes alone, such a mesh has no part numbers: it is part 0.
        var part = 0f;
        Rlgl.SetVertexAttributeDefault((int)GpuMeshGroup.PartAttribute, &part, (int)ShaderAttributeDataType.Float, 1);
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Rgba tint)
    {
        if (mesh.Indices.Length == 0) return;
        var gpu = Loaded(mesh);
        gpu.LastDrawn = _frameTime;
        var mirrored = world * Mirror;
        if (!HasLitShader)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(tint);
            // System.Numerics multiplies row vectors (v * M); raylib multiplies column vectors, hence the transpose.
            Rl.DrawMesh(gpu.Mesh, _material, Matrix4x4.Transpose(mirrored));
            return;
        }
        if (!GpuMesh.HasCopies(mesh))
        {
            DrawWaitingCopies();
            SetPart(0, mirrored, tint);
            DrawAlone(gpu);
            return;
        }
        if (!ReferenceEquals(mesh, _waitingMesh) || _waitingCopies == GpuMesh.MaxCopies) DrawWaitingCopies();
        _waitingMesh = mesh;
        SetPart(_waitingCopies++, mirrored, tint);
    }

    /// <summary>
    /// Draws the copies of one small mesh that came one after another (a battle's floor decals, its arrows) in one call,
    /// in the order they came, so the picture is the one their own draws would make.
    /// </summary>
    private void DrawWaitingCopies()
    {
        if (_waitingCopies == 0) return;
        var gpu = (GpuMesh)_waitingMesh!.RendererHandle!;
        if (_waitingCopies == 1)
        {
            DrawAlone(gpu);
        }
        else
        {
            SendParts(_waitingCopies);
            MeshDrawCalls++;
            gpu.DrawCopies(_waitingMesh, _waitingCopies);
        }
        _waitingMesh = null;
        _waitingCopies = 0;
    }

    public void Upload(Mesh mesh)
    {
        if (mesh.Indices.Length == 0) return;
        var gpu = Loaded(mesh);
        // Not drawn yet, so it is kept the time an unused mesh is kept from now on.
        gpu.LastDrawn = Rl.GetTime();
        if (GpuMesh.HasCopies(mesh)) gpu.UploadCopies(mesh);
    }

    private GpuMesh Loaded(Mesh mesh)
    {
        if (mesh.RendererHandle is not GpuMesh gpu || gpu.Owner != this) mesh.RendererHandle = gpu = new GpuMesh(this);
        if (!gpu.Loaded)
        {
            gpu.Load(mesh);
            _uploadedMeshes.Add(mesh);
        }
        return gpu;
    }

    public void DrawMeshGroup(MeshGroup group)
    {
        DrawWaitingCopies();
        var parts = group.Parts;
        var gpu = HasLitShader && parts.Count <= ShaderSources.MaxParts ? GroupMesh(group) : null;
        if (gpu == null)
        {
            for (var i = 0; i < parts.Count; i++)
                if (group.IsShown(i)) DrawMesh(parts[i].Mesh!, parts[i].transform.LocalToWorld, parts[i].Tint);
            return;
        }
        gpu.LastDrawn = _frameTime;
        for (var i = 0; i < parts.Count; i++)
        {
            if (group.IsShown(i)) SetPart(i, parts[i].transform.LocalToWorld * Mirror, parts[i].Tint);
            else HidePart(i);
        }
        SendParts(parts.Count);
        MeshDrawCalls++;
        gpu.Draw();
    }

    public void End3D()
    {
        DrawWaitingCopies();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rl.EndMode3D();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        if (_smoothing == null) return;
        _smoothing.End(_viewCorner.X, _viewCorner.Y);
        SetClip(null);
    }

    public void DrawSprite(Sprite sprite, RectF destination, float rotationDegrees, Rgba tint, bool grayscale)
    {
        if (sprite.RendererHandle is not GpuTexture gpu || gpu.Owner != this)
        {
            gpu = GpuTexture.Upload(this, sprite.Image);
            sprite.RendererHandle = gpu;
            _uploadedSprites.Add(sprite);
            // Pictures stay in graphics memory until the window closes, so the game's copy is not needed again.
            sprite.ReleasePixels();
        }
        var texture = gpu.Texture;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // raylib places the origin point at the destination's x, y and turns clockwise about it.
        var center = destination.Center;
        var target = new Rectangle(center.X, center.Y, destination.Width, destination.Height);
        var origin = new Vector2(destination.Width / 2f, destination.Height / 2f);
        var gray = grayscale && GrayShaderAvailable();
        if (gray) Rl.BeginShaderMode(_grayShader);
        Rl.DrawTexturePro(texture, source, target, origin, -rotationDegrees, ToColor(tint));
        if (gray) Rl.EndShaderMode();
    }

    public void DrawRectangle(RectF rectangle, Rgba color) =>
        Rl.DrawRectangleRec(new Rectangle(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height), ToColor(color));

    public void SetClip(RectF? rectangle)
    {
        var view = _screen.Viewport;
        var left = view.X;
        var top = view.Y;
        var right = view.Right;
        var bottom = view.Bottom;
        if (rectangle is { } r)
        {
            left = Math.Max(left, r.X);
            top = Math.Max(top, r.Y);
            right = Math.Min(right, r.Right);
            bottom = Math.Min(bottom, r.Bottom);
        }
        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(top);
        Rl.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(bottom) - y));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Rgba color)
    {
        if (text.Length == 0) return;
        // Whole pixels keep the glyph edges sharp.
        _font.Draw(text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, ToColor(color));
    }

    public Vector2 MeasureText(string text, float fontSize) => _font.Measure(text, fontSize);

    public void EndFrame()
    {
        Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Shows the finished frame and polls the window's events (raylib's end of drawing).</summary>
    public void Present() => Rl.EndDrawing();

    /// <summary>Writes the frame drawn since the last <see cref="Present"/> to a PNG file at exactly this path.</summary>
    public void SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"Could not make the folder for the screenshot '{path}': {e.Message}");
            return;
        }
        var image = Rl.LoadImageFromScreen();
        if (!Rl.ExportImage(image, path)) Log.Warn($"Could not write the screenshot '{path}'.");
        Rl.UnloadImage(image);
    }

    /// <summary>
    /// Draws tiny triangles through the 3D pass, with both lighting programs, and the edge-smoothing pass into a frame
    /// that is never shown: the driver compiles those shaders now, while the game's content is still being made on
    /// another thread, instead of in the first frame of the game. Two copies of one triangle go through the parts'
    /// program as the units do; another triangle alone goes through the program for meshes alone. (The interface's
    /// shaders are compiled by the loading screen's frames anyway.)
    /// </summary>
    public void WarmUp()
    {
        var triangles = new[] { WarmUpTriangle(), WarmUpTriangle() };
        BeginFrame(Rgba.Black);
        Begin3D(new Vector3(0f, 0f, -1f), Quaternion.Identity, 60f);
        DrawMesh(triangles[0], Matrix4x4.Identity, Rgba.White);
        DrawMesh(triangles[0], Matrix4x4.Identity, Rgba.White);
        DrawMesh(triangles[1], Matrix4x4.Identity, Rgba.White);
        End3D();
        EndFrame();
        foreach (var triangle in triangles)
        {
            if (triangle.RendererHandle is GpuMesh gpu) gpu.Unload();
            _uploadedMeshes.Remove(triangle);
        }
    }

    private static Mesh WarmUpTriangle()
    {
        var normal = -Vector3.UnitZ;
        return new Mesh("warm-up", [Vector3.Zero, new(0.01f, 0f, 0f), new(0f, 0.01f, 0f)], [normal, normal, normal],
            [Rgba.White, Rgba.White, Rgba.White], [0, 2, 1]);
    }

    /// <summary>
    /// The group's vertex array, shared by every group of the same meshes; null when it cannot be one (too many
    /// vertices), so the group is drawn part by part.
    /// </summary>
    private GpuMeshGroup? GroupMesh(MeshGroup group)
    {
        if (group.RendererHandle is not GroupHandle handle || handle.Owner != this)
            group.RendererHandle = handle = new GroupHandle(this, new MeshList(group.Meshes));
        if (!_groups.TryGetValue(handle.Meshes, out var gpu))
        {
            gpu = GpuMeshGroup.Upload(group.Meshes);
            if (gpu != null) gpu.LastDrawn = _frameTime;
            _groups[handle.Meshes] = gpu;
        }
        return gpu;
    }

    // A part's world matrix (mirrored into raylib's space) as the shader's three rows, and its tint.
    private void SetPart(int part, in Matrix4x4 m, Rgba tint)
    {
        var row = 3 * part;
        _partPlaces[row] = new Vector4(m.M11, m.M21, m.M31, m.M41);
        _partPlaces[row + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
        _partPlaces[row + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        _partTints[part] = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
    }

    // A hidden part's vertices all land on one point, so its triangles cover nothing.
    private void HidePart(int part)
    {
        var row = 3 * part;
        _partPlaces[row] = _partPlaces[row + 1] = _partPlaces[row + 2] = Vector4.Zero;
        _partTints[part] = Vector4.Zero;
    }

    /// <summary>Draws a mesh placed and tinted as part 0, with the program for meshes alone where it compiled.</summary>
    private void DrawAlone(GpuMesh gpu)
    {
        MeshDrawCalls++;
        if (_soloProgram == null)
        {
            SendParts(1);
            gpu.Draw();
            return;
        }
        Bind(_soloProgram);
        fixed (Vector4* place = _partPlaces) Rlgl.SetUniform(_soloProgram.Place, place, (int)ShaderUniformDataType.Vec4, 3);
        fixed (Vector4* tint = _partTints) Rlgl.SetUniform(_soloProgram.Tint, tint, (int)ShaderUniformDataType.Vec4, 1);
        gpu.Draw();
    }

    private void Bind(LitProgram program)
    {
        if (_boundProgram == program) return;
        Rlgl.EnableShader(program.Shader.Id);
        _boundProgram = program;
    }

    private void SendParts(int count)
    {
        Bind(_partsProgram);
        fixed (Vector4* places = _partPlaces) Rlgl.SetUniform(_partsProgram.Place, places, (int)ShaderUniformDataType.Vec4, 3 * count);
        fixed (Vector4* tints = _partTints) Rlgl.SetUniform(_partsProgram.Tint, tints, (int)ShaderUniformDataType.Vec4, count);
    }

    private void UnloadUnusedMeshes()
    {
        for (var i = _uploadedMeshes.Count - 1; i >= 0; i--)
        {
            var mesh = _uploadedMeshes[i];
            if (mesh.RendererHandle is not GpuMesh gpu || gpu.Owner != this || _frameTime - gpu.LastDrawn < UnusedMeshSeconds) continue;
            gpu.Unload();
            _uploadedMeshes.RemoveAt(i);
        }
        foreach (var (meshes, group) in _groups)
        {
            if (group != null && _frameTime - group.LastDrawn < UnusedMeshSeconds) continue;
            group?.Unload();
            _groups.Remove(meshes);
        }
    }

    public void Dispose()
    {
        _smoothing?.Dispose();
        foreach (var group in _groups.Values) group?.Unload();
        _groups.Clear();
        foreach (var mesh in _uploadedMeshes)
        {
            if (mesh.RendererHandle is GpuMesh gpu && gpu.Owner == this)
            {
                gpu.Unload();
                mesh.RendererHandle = null;
            }
        }
        foreach (var sprite in _uploadedSprites)
        {
            if (sprite.RendererHandle is GpuTexture gpu && gpu.Owner == this)
            {
                gpu.Unload();
                sprite.RendererHandle = null;
            }
        }
        _uploadedMeshes.Clear();
        _uploadedSprites.Clear();
        _font.Unload();
        if (_hasGrayShader) Rl.UnloadShader(_grayShader);
        if (_soloProgram != null) Rl.UnloadShader(_soloProgram.Shader);
        // The material owns the lighting shader and unloads it with itself.
        Rl.UnloadMaterial(_material);
    }

    private bool GrayShaderAvailable()
    {
        if (_hasGrayShader) return true;
        if (!_warnedNoGray) Log.Warn("The grey-scale shader did not compile: greyed-out pictures are drawn in colour.");
        _warnedNoGray = true;
        return false;
    }

    /// <summary>raylib answers a shader that failed to compile with its default one, which still counts as valid.</summary>
    internal static bool Compiled(Shader shader) => Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>A fragment shader over raylib's default vertex shader.</summary>
    private static Shader LoadFragmentShader(string source)
    {
        using var code = new Utf8Buffer(source);
        return Rl.LoadShaderFromMemory(null, code.AsPointer());
    }

    private static Vector3 ToRaylib(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>What a group holds of this renderer: the key of its shared vertex array.</summary>
    private sealed record GroupHandle(RaylibRenderer Owner, MeshList Meshes);

    /// <summary>A list of meshes compared mesh by mesh, by reference: the key of a shared vertex array.</summary>
    private sealed class MeshList : IEquatable<MeshList>
    {
        private readonly Mesh?[] _meshes;
        private readonly int _hash;

        public MeshList(IReadOnlyList<Mesh?> meshes)
        {
            _meshes = [.. meshes];
            var hash = new HashCode();
            foreach (var mesh in _meshes) hash.Add(mesh == null ? 0 : RuntimeHelpers.GetHashCode(mesh));
            _hash = hash.ToHashCode();
        }

        public bool Equals(MeshList? other)
        {
            if (other == null || other._meshes.Length != _meshes.Length) return false;
            for (var i = 0; i < _meshes.Length; i++)
                if (!ReferenceEquals(_meshes[i], other._meshes[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as MeshList);

        public override int GetHashCode() => _hash;
    }
}
