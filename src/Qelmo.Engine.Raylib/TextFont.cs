using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Qelmo.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// The one font of the interface: the TrueType face shipped in the content folder, rasterised large and filtered
/// down; a system face when that file is missing, and raylib's built-in font when there is none. Text goes to raylib through a reused UTF-8 buffer, so drawing a cached
/// string allocates nothing.
/// </summary>
internal sealed unsafe class TextFont
{
    private const int BaseSize = 96;
    // The room raylib leaves around each glyph of a TrueType face in its atlas.
    private const int GlyphPadding = 4;
    private const string ShippedFont = "fonts/DejaVuSans-Bold.ttf";
    private const string PreferredPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string FontsFolder = "/usr/share/fonts";
    // GL names for telling the driver how to read a one-channel atlas.
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    // glBindTexture, glTexParameteriv and glGetTexParameteriv of the system's GL library, where there is one (Linux).
    private static readonly (nint Bind, nint Set, nint Get)? Gl = FindGl();

    private readonly Font _font;
    private readonly bool _ownsFont;
    private byte[] _utf8 = new byte[256];

    /// <param name="drawn">The face's glyphs drawn beforehand (see <see cref="DrawGlyphs"/>); they are drawn here when not given.</param>
    public TextFont(Glyphs? drawn = null)
    {
        drawn ??= DrawGlyphs();
        var path = drawn.Path;
        if (drawn.Drawn)
        {
            _font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = drawn.Count,
                GlyphPadding = GlyphPadding,
                Texture = UploadAtlas(drawn),
                Recs = drawn.Recs,
                Glyphs = drawn.Infos,
            };
            Rl.UnloadImage(drawn.Atlas);
            if (drawn.Coverage.Data != null) Rl.UnloadImage(drawn.Coverage);
            _ownsFont = Rl.IsFontValid(_font) && _font.Texture.Id != 0;
            if (!_ownsFont) Rl.UnloadFont(_font);
        }
        if (_ownsFont)
        {
            Rl.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            Log.Info($"Interface font: {path}");
        }
        else
        {
            if (path != null) Log.Warn($"Could not load the font '{path}': using the built-in font.");
            else Log.Warn("No TrueType font found under /usr/share/fonts: using the built-in font.");
            _font = Rl.GetFontDefault();
        }
    }

    /// <summary>
    /// Finds the face and draws its glyphs into an atlas in main memory, as raylib's own loading does: the part that
    /// needs no graphics context, so it can be done on another thread while the window opens.
    /// </summary>
    public static Glyphs DrawGlyphs()
    {
        var path = FindFontFile();
        if (path == null) return new Glyphs(null);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Glyphs(path);
        }
        var codepoints = Codepoints();
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var infos = Rl.LoadFontData(file, data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            if (infos == null) return new Glyphs(path);
            Rectangle* recs;
            var atlas = Rl.GenImageFontAtlas(infos, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            ReleaseGlyphPictures(infos, codepoints.Length);
            var coverage = Gl != null && atlas.Data != null && atlas.Format == PixelFormat.UncompressedGrayAlpha ? CoverageOf(atlas) : default;
            return new Glyphs(path) { Drawn = true, Infos = infos, Recs = recs, Atlas = atlas, Coverage = coverage, Count = codepoints.Length };
        }
    }

    /// <summary>A face's glyphs and their atlas, drawn but not yet in graphics memory; the font made from them owns them.</summary>
    internal sealed class Glyphs(string? path)
    {
        public string? Path { get; } = path;
        public bool Drawn { get; init; }
        public GlyphInfo* Infos { get; init; }
        public Rectangle* Recs { get; init; }
        public Image Atlas { get; init; }

        /// <summary>The atlas's coverage alone, one byte a pixel, where the driver may be told how to read it; else empty.</summary>
        public Image Coverage { get; init; }
        public int Count { get; init; }
    }

    public void Draw(string text, Vector2 position, float fontSize, Color color)
    {
        fixed (byte* utf8 = Encode(text))
            Rl.DrawTextEx(_font, (sbyte*)utf8, position, fontSize, Spacing(fontSize), color);
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        fixed (byte* utf8 = Encode(text))
            return Rl.MeasureTextEx(_font, (sbyte*)utf8, fontSize, Spacing(fontSize));
    }

    public void Unload()
    {
        if (_ownsFont) Rl.UnloadFont(_font);
    }

    /// <summary>
    /// Text is drawn from the atlas and measured by the glyphs' places and advances; raylib also keeps each glyph's
    /// own picture, for writing text into images, which the interface never does. Freed once the atlas is drawn, and
    /// left empty for <see cref="Unload"/>.
    /// </summary>
    private static void ReleaseGlyphPictures(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// raylib draws the atlas as white and coverage, two bytes a pixel, though the white never varies. Where the driver
    /// takes the instruction to read one channel as white with that coverage for alpha (asked back to be sure), the
    /// coverage alone goes up, one byte a pixel: the same texels in half the memory. Otherwise raylib's atlas does.
    /// </summary>
    private static Texture2D UploadAtlas(Glyphs drawn)
    {
        if (drawn.Coverage.Data != null)
        {
            var texture = Rl.LoadTextureFromImage(drawn.Coverage);
            if (texture.Id != 0 && ReadAsWhiteWithCoverage(texture)) return texture;
            if (texture.Id != 0) Rl.UnloadTexture(texture);
        }
        return Rl.LoadTextureFromImage(drawn.Atlas);
    }

    private static Image CoverageOf(Image atlas)
    {
        var pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Rl.MemAlloc((uint)pixels);
        var whiteAndCoverage = (byte*)atlas.Data;
        for (var i = 0; i < pixels; i++) coverage[i] = whiteAndCoverage[2 * i + 1];
        return new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static bool ReadAsWhiteWithCoverage(Texture2D texture)
    {
        var (bindTexture, set, get) = Gl!.Value;
        var bind = (delegate* unmanaged<int, uint, void>)bindTexture;
        int* wanted = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        int* taken = stackalloc int[4];
        bind(GlTexture2D, texture.Id);
        ((delegate* unmanaged<int, int, int*, void>)set)(GlTexture2D, GlTextureSwizzleRgba, wanted);
        ((delegate* unmanaged<int, int, int*, void>)get)(GlTexture2D, GlTextureSwizzleRgba, taken);
        bind(GlTexture2D, 0);
        return new ReadOnlySpan<int>(wanted, 4).SequenceEqual(new ReadOnlySpan<int>(taken, 4));
    }

    private static (nint, nint, nint)? FindGl()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        return NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var set)
               && NativeLibrary.TryGetExport(gl, "glGetTexParameteriv", out var get)
            ? (bind, set, get)
            : null;
    }

    /// <summary>The TrueType face has its own spacing; the built-in pixel font needs raylib's usual one pixel in ten.</summary>
    private float Spacing(float fontSize) => _ownsFont ? 0f : fontSize / 10f;

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }

    private static string? FindFontFile()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", ShippedFont);
        if (File.Exists(shipped)) return shipped;
        Log.Warn($"The game's font is missing from {shipped}: looking for a system font.");
        if (File.Exists(PreferredPath)) return PreferredPath;
        if (!Directory.Exists(FontsFolder)) return null;
        try
        {
            var files = Directory.EnumerateFiles(FontsFolder, "*.ttf", SearchOption.AllDirectories).ToList();
            files.Sort(StringComparer.Ordinal);
            return files.FirstOrDefault(f => Path.GetFileName(f).StartsWith("DejaVuSans", StringComparison.Ordinal))
                   ?? files.FirstOrDefault(f => Path.GetFileName(f).StartsWith("LiberationSans-Bold", StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not search {FontsFolder} for a font: {e.Message}");
            return null;
        }
    }

    /// <summary>Printable ASCII and Latin-1 (accents, ×, ·), which is all the interface writes.</summary>
    private static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
}
