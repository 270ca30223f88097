/*
 * Measures how fast plain raylib draws the picture of a full battle, as a lower bound to hold the
 * game's frame time against. Run takes the shape from BattleShape, uploads it through RawMesh,
 * then repeats the same frame, timing it once the warm-up is over. With smoothing on, the 3D scene
 * goes into a texture that is copied to the window through a shader; the bars and labels are drawn
 * on top in both modes. The shape is in the game's left-handed space, so positions and directions
 * handed to raylib have x negated to match the baked meshes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Qelmo.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Qelmo.Floor;

/// <summary>
/// The frame floor: a battle's shape drawn with plain raylib calls. The arena, thirty units (one draw each, or one
/// per part with --draws parts), twenty arrows, thirty health bars and forty labels, lit by the game's toon shader,
/// and with --antialiasing smooth (the default) copied to the window through the game's edge-smoothing pass.
/// Prints one JSON line: frame time median and p99 in ms over the measured frames, draws and triangles per frame.
/// </summary>
internal static unsafe class BattleShapeScene
{
    private const int LabelCount = 40;

    public static int Run(SceneOptions options)
    {
        var shape = BattleShape.Build();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(options.Width, options.Height, "floor");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("qelmo-floor: could not open a window.");
            return 1;
        }

        var lit = Rl.LoadShaderFromMemory(FloorShaders.LitVertex, ShaderSources.LitFragment);
        // The light direction needs the same x flip as the meshes, or the units would be lit from
        // the wrong side.
        SetUniform(lit, "sunDirection", new Vector3(-RaylibRenderer.TowardSun.X, RaylibRenderer.TowardSun.Y, RaylibRenderer.TowardSun.Z));
        SetUniform(lit, "ambient", RaylibRenderer.Ambient);
        SetUniform(lit, "sunStrength", RaylibRenderer.SunStrength);
        var material = Rl.LoadMaterialDefault();
        material.Shader = lit;
        var smoothing = Rl.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothingFragment);
        // Looked up once here because the value is sent again in each smoothed frame.
        var texelLocation = Rl.GetShaderLocation(smoothing, "texel");

        var meshes = new List<RlMesh>();
        meshes.AddRange(RawMesh.Upload(shape.Arena));
        foreach (var unit in shape.Units)
        {
            // Uploading a unit whole merges its parts into one mesh, hence one draw; uploading
            // part by part gives each its own mesh and draw, which shows what the extra draw calls
            // cost.
            if (options.OneDrawPerUnit) meshes.AddRange(RawMesh.Upload(unit));
            else foreach (var part in unit) meshes.AddRange(RawMesh.Upload([part]));
        }
        foreach (var arrow in shape.Arrows) meshes.AddRange(RawMesh.Upload([arrow]));
        var triangles = meshes.Sum(m => m.TriangleCount);

        // In the shape's space the camera looks along its rotated +Z with its rotated +Y as up.
        // The target is a point one unit ahead, and position, target and up are mirrored together
        // so the view stays consistent with the meshes.
        var camera = new Camera3D
        {
            Position = Mirror(shape.CameraPosition),
            Target = Mirror(shape.CameraPosition + Vector3.Transform(Vector3.UnitZ, shape.CameraRotation)),
            Up = Mirror(Vector3.Transform(Vector3.UnitY, shape.CameraRotation)),
            FovY = shape.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // The game's rim darkening needs the direction toward the camera, in raylib's space.
        SetUniform(lit, "towardCamera", Vector3.Normalize(camera.Position - camera.Target));
        var sky = new Color(shape.Sky.R, shape.Sky.G, shape.Sky.B, shape.Sky.A);
        // A bar hangs from a point 2 units above the origin of the unit's first part, so each unit
        // must have at least one part.
        var heads = shape.Units.Select(u => Mirror(u[0].World.Translation + new Vector3(0f, 2f, 0f))).ToArray();
        // Fixed texts 123, 160, 197 and so on up to 1566, so that each run draws the same glyphs.
        var labels = Enumerable.Range(0, LabelCount).Select(i => (123 + 37 * i).ToString(CultureInfo.InvariantCulture)).ToArray();
        RenderTexture2D target = default;

        var times = new FrameTimeLog(options.Frames);
        var clock = new Stopwatch();
        // Warm-up frames do the same work but are not recorded. Closing the window ends the loop
        // early, so the report prints the number of frames really timed, not the number asked for.
        for (var frame = 0; frame < options.Warmup + options.Frames && !Rl.WindowShouldClose(); frame++)
        {
            // The time runs from here until EndDrawing returns, so it includes the buffer swap. No
            // target frame rate is set, so raylib adds no wait of its own.
            clock.Restart();
            int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
            // The target must match the window pixel for pixel. It is made on the first frame,
            // when its id is still 0, and again after a resize, with the old one released first so
            // that resizing does not pile up GPU memory.
            if (options.SmoothEdges && (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height))
            {
                if (target.Id != 0) Rl.UnloadRenderTexture(target);
                target = Rl.LoadRenderTexture(width, height);
                Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            }
            Rl.BeginDrawing();
            Rl.ClearBackground(sky);
            if (options.SmoothEdges)
            {
                Rl.BeginTextureMode(target);
                Rl.ClearBackground(sky);
            }
            Rl.BeginMode3D(camera);
            // The vertices already stand in world space, so the transform is the identity.
            foreach (var mesh in meshes) Rl.DrawMesh(mesh, material, Matrix4x4.Identity);
            Rl.EndMode3D();
            if (options.SmoothEdges)
            {
                Rl.EndTextureMode();
                var texel = new Vector2(1f / width, 1f / height);
                Rl.SetShaderValue(smoothing, texelLocation, &texel, ShaderUniformDataType.Vec2);
                Rl.BeginShaderMode(smoothing);
                // OpenGL stores a render texture bottom row first; the negative source height
                // turns it upright.
                Rl.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
                Rl.EndShaderMode();
            }
            for (var i = 0; i < heads.Length; i++)
            {
                // Bars are placed in window pixels, so the 3D point is projected with the same
                // camera, after the 3D mode has ended.
                var at = Rl.GetWorldToScreen(heads[i], camera);
                Rl.DrawRectangle((int)at.X - 30, (int)at.Y, 60, 8, Color.DarkGray);
                // The fill is 20 to 49 pixels wide across the thirty units, which keeps it inside
                // the 60 pixel background.
                Rl.DrawRectangle((int)at.X - 29, (int)at.Y + 1, 20 + i, 6, i % 2 == 0 ? Color.Green : Color.Red);
            }
            // Lays the labels out eight to a row, with the spacing scaled to the window. At
            // 540x960, label 10 falls in column 2 of row 1: x = 20 + 120 = 140, y = 40 + 180 =
            // 220.
            for (var i = 0; i < labels.Length; i++)
                Rl.DrawText(labels[i], 20 + i % 8 * 60 * width / 540, 40 + i / 8 * 180 * height / 960, 24 * height / 960, Color.White);
            if (options.Screenshot != null && frame == options.Warmup + options.Frames - 1)
            {
                // raylib batches shapes and text, so the batch is flushed first; otherwise the
                // last bars and labels could be missing from the image. The pixels are read before
                // EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Rl.LoadImageFromScreen();
                Rl.ExportImage(image, options.Screenshot);
                Rl.UnloadImage(image);
            }
            Rl.EndDrawing();
            if (frame >= options.Warmup) times.Add(clock.Elapsed.TotalMilliseconds);
        }

        // The invariant culture keeps the decimal point that JSON requires. Draws and triangles
        // count the meshes alone, not the bars, the labels or the smoothing pass.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"window\":\"{Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}\",\"frames\":{times.Count},\"medianMs\":{times.Median:0.000},\"p99Ms\":{times.Percentile(0.99):0.000},\"draws\":{meshes.Count},\"triangles\":{triangles},\"residentMb\":{Environment.WorkingSet / 1048576.0:0.0}}}"));
        // GPU objects are released while the window's graphics context still exists. The id is
        // still 0 when smoothing was off.
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        foreach (var mesh in meshes) Rl.UnloadMesh(mesh);
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Converts between the left-handed and right-handed spaces by negating x, the same flip that
    /// RawMesh bakes into the vertices.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static void SetUniform(Shader shader, string name, float value) =>
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    private static void SetUniform(Shader shader, string name, Vector3 value) =>
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
