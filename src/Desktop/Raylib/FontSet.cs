using System.Diagnostics;
using BombMaze.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace BombMaze.Desktop;

/// <summary>The regular and bold faces for UI text: system TrueType fonts found with fontconfig, or Raylib's own font.</summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised this tall (pixels) and scaled down when drawn; mipmaps keep small text smooth.</summary>
    public const int LOAD_SIZE = 96;
    /// <summary>The tallest rasterisation (views twice the reference size, as dense screens give): beyond it the atlas grows past what text needs.</summary>
    public const int MAX_LOAD_SIZE = 192;
    private const int FC_MATCH_TIMEOUT_MS = 3000;
    /// <summary>Raylib's padding around each glyph of a TrueType sheet, as its own loader uses.</summary>
    private const int GLYPH_PADDING = 4;

    private static readonly int[] Codepoints = BuildCodepoints();

    public Font regular { get; }
    public Font bold { get; }
    /// <summary>True when a TrueType face loaded; false means Raylib's small bitmap font.</summary>
    public bool trueType { get; }
    private readonly bool ownsRegular, ownsBold;
    private readonly int loadSize;

    /// <summary>The two faces fontconfig picks (null where it has none), got ready as far as a face goes without a window.</summary>
    public sealed class Faces(Face? regular, Face? bold, int size) : IDisposable
    {
        public readonly Face? regular = regular, bold = bold;
        /// <summary>The glyph height they are rasterised at.</summary>
        public readonly int size = size;

        public void Dispose()
        {
            regular?.Dispose();
            bold?.Dispose();
        }
    }

    /// <summary>Finds and prepares both faces; needs no window, so the program does it on a worker thread while the window opens.</summary>
    public static Faces Prepare(int size = LOAD_SIZE) =>
        new(FindFile("sans") is string r ? Face.Prepare(r, size) : null, FindFile("sans:bold") is string b ? Face.Prepare(b, size) : null, size);

    /// <summary>The faces rasterised for text drawn <paramref name="textScale"/> times as tall as laid out (see <see cref="Letterbox.textScale"/>).</summary>
    public FontSet(float textScale) : this(Prepare(LoadSizeFor(textScale))) { }

    /// <summary>Uploads the faces' sheets; what they hold passes to this set (or is freed).</summary>
    public FontSet(Faces faces)
    {
        loadSize = faces.size;
        var fallback = Raylib.GetFontDefault();
        Font? reg, bol;
        using (faces)
        {
            reg = Load(faces.regular, loadSize);
            bol = Load(faces.bold, loadSize);
        }
        if (reg == null && bol == null)
            Log.Warn("fonts", "no TrueType font found through fontconfig (fc-match); using Raylib's built-in font");
        ownsRegular = reg != null;
        ownsBold = bol != null;
        regular = reg ?? bol ?? fallback;
        bold = bol ?? regular;
        trueType = ownsRegular || ownsBold;
    }

    /// <summary>
    /// Glyph height for text drawn <paramref name="textScale"/> times as tall as laid out, in quarter steps (a window
    /// dragged wider does not rasterise anew at every pixel; a few percent over a step stays on it, unseen).
    /// </summary>
    public static int LoadSizeFor(float textScale)
    {
        if (!float.IsFinite(textScale) || textScale <= 1f) return LOAD_SIZE;
        float step = MathF.Ceiling(textScale * 4f - 0.05f) / 4f;
        return (int)MathF.Min(MAX_LOAD_SIZE, MathF.Max(LOAD_SIZE, LOAD_SIZE * step));
    }

    /// <summary>True when these faces are already rasterised at the size <paramref name="textScale"/> wants.</summary>
    public bool Suits(float textScale) => LoadSizeFor(textScale) == loadSize;

    public Font Get(bool wantBold) => wantBold ? bold : regular;

    /// <summary>Space between letters, in pixels at <paramref name="fontPixels"/>: TrueType advances already include it.</summary>
    public float Spacing(float fontPixels) => trueType ? 0f : fontPixels / 10f;

    private static Font? Load(Face? face, int size)
    {
        if (face == null) return null;
        if (face.TakePrepared() is var (prepared, sheet))
        {
            using (sheet)
            {
                var image = new Image { Data = sheet.pointer, Width = face.width, Height = face.height, Mipmaps = MipChain.Levels(face.width, face.height), Format = PixelFormat.UncompressedGrayAlpha };
                prepared.Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(prepared.Texture, TextureFilter.Bilinear);
            return prepared;
        }
        var file = face.file;
        var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Warn("fonts", $"cannot load '{file}'");
            return null;
        }
        DropGlyphImages(font.Glyphs, font.GlyphCount);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Text is drawn from the sheet alone; the glyphs' own pictures (LoadFontEx keeps one per glyph, a few MB at this
    /// size) would only sit in memory. Unloading the font later frees null pictures, which is allowed.
    /// </summary>
    private static void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        if (glyphs == null) return;
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// One face got ready without a window. A TrueType or OpenType file is read, its glyphs rasterised and packed
    /// into a sheet as Raylib's own LoadFontEx does, and the sheet's mipmaps made here, as the driver made them
    /// (see <see cref="MipChain.Build"/>): left to the driver they took the main thread 70-100 ms on the first font
    /// under llvmpipe. Any other
    /// file is left for LoadFontEx on the main thread.
    /// </summary>
    public sealed class Face : IDisposable
    {
        public readonly string file;
        private Font font;
        private TextureAtlas.NativeBuffer? sheet;
        internal int width, height;
        private readonly int size;

        private Face(string file, int size)
        {
            this.file = file;
            this.size = size;
        }

        public static Face Prepare(string file, int size)
        {
            var face = new Face(file, size);
            var extension = Path.GetExtension(file).ToLowerInvariant();
            if (extension is ".ttf" or ".otf") face.Rasterise();
            return face;
        }

        private void Rasterise()
        {
            int bytes = 0;
            byte* data = Raylib.LoadFileData(file, ref bytes);
            if (data == null) return;
            try
            {
                GlyphInfo* glyphs;
                fixed (int* codepoints = Codepoints) glyphs = Raylib.LoadFontData(data, bytes, this.size, codepoints, Codepoints.Length, FontType.Default);
                if (glyphs == null) return;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, this.size, GLYPH_PADDING, 0);
                try
                {
                    if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null || recs == null)
                    {
                        Raylib.UnloadFontData(glyphs, Codepoints.Length);
                        if (recs != null) Raylib.MemFree(recs);
                        return;
                    }
                    DropGlyphImages(glyphs, Codepoints.Length);
                    width = atlas.Width;
                    height = atlas.Height;
                    sheet = new TextureAtlas.NativeBuffer(checked((int)MipChain.Bytes(width, height, 2)));
                    new ReadOnlySpan<byte>(atlas.Data, width * height * 2).CopyTo(sheet.memory.Span);
                    MipChain.Build(sheet.memory, width, height, 2, inPairs: true);
                    font = new Font { BaseSize = this.size, GlyphCount = Codepoints.Length, GlyphPadding = GLYPH_PADDING, Glyphs = glyphs, Recs = recs };
                }
                finally { Raylib.UnloadImage(atlas); }
            }
            finally { Raylib.UnloadFileData(data); }
        }

        /// <summary>The prepared face (without its texture) and its sheet, once; null when the file is for LoadFontEx.</summary>
        internal (Font font, TextureAtlas.NativeBuffer sheet)? TakePrepared()
        {
            if (sheet == null) return null;
            var taken = (font, sheet);
            sheet = null;
            font = default;
            return taken;
        }

        public void Dispose()
        {
            if (sheet == null) return;
            sheet.Dispose();
            sheet = null;
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            font = default;
        }
    }

    private static string? FindFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(FC_MATCH_TIMEOUT_MS)) return null;
            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Dashes, quotes, ellipsis, bullet, arrows, multiplication, star, heart.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7, 0x2605, 0x2665]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold && (!ownsRegular || bold.Texture.Id != regular.Texture.Id)) Raylib.UnloadFont(bold);
    }
}
