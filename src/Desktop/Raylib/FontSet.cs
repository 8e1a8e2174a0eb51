using BombMaze.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;

namespace BombMaze.Desktop;

/// <summary>
/// The regular and bold faces for UI text: the TrueType fonts <see cref="FontFiles"/> finds, or Raylib's own font. Each
/// face has a sheet of every glyph the game uses at <see cref="LoadSizeFor"/>, and, for the few lines drawn larger
/// than that sheet serves (the home title, a dialog's countdown), a small sheet of just their characters at
/// <see cref="LARGE"/> times the size, made the first time such a line is drawn.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>
    /// Glyphs are rasterised this tall (pixels) at the reference view and scaled down when drawn; mipmaps keep small
    /// text smooth. Ordinary text there is drawn 15 to 66 pixels tall (the house advert's headline), a dialog's
    /// countdown up to 92 as it pulses: this size serves up to <see cref="RasterDensity.SLACK"/> times it, 90, and
    /// Raylib still packs each face's sheet into 1024 × 1024 (at 84 the bold one is 2048 × 1024; at 96 both were).
    /// </summary>
    public const int LOAD_SIZE = 80;
    /// <summary>The tallest rasterisation of the full sheets: views of 2.4 times the reference width and more share it.</summary>
    public const int MAX_LOAD_SIZE = 192;
    /// <summary>The large sheets are rasterised this many times as tall as the full ones: the home title (127 pixels at the reference view) and a countdown at the largest interface size (132) fit.</summary>
    public const float LARGE = 1.5f;
    /// <summary>log2(<see cref="RasterDensity.SLACK"/>) - 0.5 of a mip level, in hundredths as Raylib takes it.</summary>
    private const int MIP_BIAS_PERCENT = -33;
    /// <summary>Raylib's padding around each glyph of a TrueType sheet, as its own loader uses.</summary>
    private const int GLYPH_PADDING = 4;

    private static readonly int[] Codepoints = BuildCodepoints();
    /// <summary>Whether the full sheets are built with a glyph for <paramref name="codepoint"/>; text drawn outside them shows "?".</summary>
    public static bool SheetsHold(int codepoint) => Array.BinarySearch(SortedCodepoints, codepoint) >= 0;
    private static readonly int[] SortedCodepoints = [.. Codepoints.Order()];
    /// <summary>Always in a large sheet: a countdown shows its digits one after another, which would make it anew each second.</summary>
    private const string LARGE_ALWAYS = "0123456789";

    public Font regular { get; }
    public Font bold { get; }
    /// <summary>True when a TrueType face loaded; false means Raylib's small bitmap font.</summary>
    public bool trueType { get; }
    private readonly bool ownsRegular, ownsBold;
    private readonly int loadSize;
    private readonly string? regularFile, boldFile;
    private readonly LargeSheet largeRegular = new(), largeBold = new();
    private bool settled;

    /// <summary>One face's large sheet, the characters it holds and the one being made; once one fails the face draws from its full sheet only.</summary>
    private sealed class LargeSheet
    {
        public Font? font;
        public readonly SortedSet<int> codepoints = new();
        public Task<(Face face, int[] codepoints)>? making;
        public bool failed;
    }

    /// <summary>The two faces <see cref="FontFiles"/> finds (null where it has none), got ready as far as a face goes without a window.</summary>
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
        new(FontFiles.Find(FontFiles.REGULAR) is string r ? Face.Prepare(r, size) : null, FontFiles.Find(FontFiles.BOLD) is string b ? Face.Prepare(b, size) : null, size);

    /// <summary>Uploads the faces' sheets; what they hold passes to this set (or is freed).</summary>
    public FontSet(Faces faces)
    {
        loadSize = faces.size;
        regularFile = faces.regular?.file;
        boldFile = faces.bold?.file;
        var fallback = Raylib.GetFontDefault();
        Font? reg, bol;
        using (faces)
        {
            reg = Load(faces.regular, loadSize, Codepoints);
            bol = Load(faces.bold, loadSize, Codepoints);
        }
        if (reg == null && bol == null)
            Log.Warn("fonts", "no TrueType font found (fontconfig, the system's font folders, the fonts folder beside the program); using Raylib's built-in font");
        ownsRegular = reg != null;
        ownsBold = bol != null;
        regular = reg ?? bol ?? fallback;
        bold = bol ?? regular;
        trueType = ownsRegular || ownsBold;
        if (trueType) Log.Info("fonts", $"glyph sheets at {loadSize} px: regular {regular.Texture.Width}x{regular.Texture.Height}, bold {bold.Texture.Width}x{bold.Texture.Height}");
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

    /// <summary>The glyph height the sheets are rasterised at.</summary>
    public int size => loadSize;

    /// <summary>True when text <paramref name="pixelSize"/> tall would be drawn more than a little larger than the full sheets at <paramref name="loadSize"/> hold it.</summary>
    public static bool DrawnLarge(float pixelSize, int loadSize) => pixelSize > loadSize * RasterDensity.SLACK;

    /// <summary>The glyph height text <paramref name="pixelSize"/> tall is drawn from, in a view <paramref name="textScale"/> times the reference.</summary>
    public static float RasterSizeFor(float textScale, float pixelSize)
    {
        int size = LoadSizeFor(textScale);
        return DrawnLarge(pixelSize, size) ? LargeSize(size) : size;
    }

    private static int LargeSize(int loadSize) => (int)MathF.Round(loadSize * LARGE);

    public Font Get(bool wantBold) => wantBold ? bold : regular;

    /// <summary>
    /// The face to draw <paramref name="line"/> from at <paramref name="pixelSize"/>: the large sheet when the full one
    /// would be enlarged and the large one holds every character of the line, else the full one. A large sheet
    /// lacking some is made anew with them on a worker thread (a dozen glyphs, a few milliseconds) and taken up
    /// by a later call, once it is ready; until then the line comes from the full sheet, a little enlarged.
    /// </summary>
    public Font Get(bool wantBold, string line, float pixelSize)
    {
        if (!trueType || !DrawnLarge(pixelSize, loadSize)) return Get(wantBold);
        var sheet = wantBold ? largeBold : largeRegular;
        var file = wantBold ? boldFile ?? regularFile : regularFile ?? boldFile;
        if (file == null || sheet.failed) return Get(wantBold);
        if (sheet.making is { IsCompleted: true } made) TakeLarge(sheet, made);
        bool holds = sheet.font != null && !sheet.failed;
        foreach (var rune in line.EnumerateRunes())
            if (!sheet.codepoints.Contains(rune.Value) && Array.BinarySearch(SortedCodepoints, rune.Value) >= 0)
            {
                holds = false;
                break;
            }
        if (holds) return sheet.font!.Value;
        if (sheet.making == null) sheet.making = MakeLarge(sheet, file, line);
        return Get(wantBold);
    }

    /// <summary>The large sheet rasterised with the characters it had and those of <paramref name="line"/>.</summary>
    private Task<(Face, int[])> MakeLarge(LargeSheet sheet, string file, string line)
    {
        var wanted = new SortedSet<int>(sheet.codepoints);
        foreach (var c in LARGE_ALWAYS) wanted.Add(c);
        foreach (var rune in line.EnumerateRunes())
            if (Array.BinarySearch(SortedCodepoints, rune.Value) >= 0) wanted.Add(rune.Value);
        int[] codepoints = [.. wanted];
        int size = LargeSize(loadSize);
        return Task.Run(() => (Face.Prepare(file, size, codepoints), codepoints));
    }

    /// <summary>Uploads a large sheet made on a worker and frees the one before it.</summary>
    private void TakeLarge(LargeSheet sheet, Task<(Face face, int[] codepoints)> made)
    {
        sheet.making = null;
        int size = LargeSize(loadSize);
        Font? font = null;
        if (made.IsCompletedSuccessfully)
        {
            var (face, codepoints) = made.Result;
            using (face) font = Load(face, size, codepoints);
            sheet.codepoints.UnionWith(codepoints);
        }
        if (font is not Font large)
        {
            Log.Warn("fonts", $"cannot make the large sheet at {size} px{(made.Exception is { } e ? ": " + e.InnerException?.Message : "")}; large text is drawn from the full sheet");
            sheet.failed = true;
            if (sheet.font is Font stale) Raylib.UnloadFont(stale);
            sheet.font = null;
            return;
        }
        if (sheet.font is Font old) Raylib.UnloadFont(old);
        sheet.font = large;
        Log.Info("fonts", $"large sheet of {large.GlyphCount} glyphs at {size} px: {large.Texture.Width}x{large.Texture.Height}");
    }

    /// <summary>Space between letters, in pixels at <paramref name="fontPixels"/>: TrueType advances already include it.</summary>
    public float Spacing(float fontPixels) => trueType ? 0f : fontPixels / 10f;

    private static Font? Load(Face? face, int size, int[] codepoints)
    {
        if (face == null) return null;
        if (face.TakePrepared() is var (prepared, sheet))
        {
            using (sheet) prepared.Texture = UploadCoverage(sheet, face.width, face.height);
            SetFilter(prepared.Texture);
            return prepared;
        }
        var file = face.file;
        var font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Warn("fonts", $"cannot load '{file}'");
            return null;
        }
        DropGlyphImages(font.Glyphs, font.GlyphCount);
        Raylib.GenTextureMipmaps(ref font.Texture);
        SetFilter(font.Texture);
        return font;
    }

    /// <summary>
    /// A sheet of coverage, one byte a pixel with its mipmaps, as a texture that draws white with that coverage as
    /// alpha; where the swizzle for that is not to be had, as two channels (white, coverage) as Raylib makes them.
    /// </summary>
    private static Texture2D UploadCoverage(TextureAtlas.NativeBuffer sheet, int width, int height)
    {
        int levels = MipChain.Levels(width, height);
        var texture = Raylib.LoadTextureFromImage(new Image { Data = sheet.pointer, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale });
        if (texture.Id == 0 || CoverageSwizzle.Apply(texture.Id)) return texture;
        Raylib.UnloadTexture(texture);
        using var pairs = new TextureAtlas.NativeBuffer(checked(sheet.length * 2));
        var coverage = new ReadOnlySpan<byte>(sheet.pointer, sheet.length);
        var grayAlpha = pairs.memory.Span;
        for (int i = 0; i < coverage.Length; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[2 * i + 1] = coverage[i];
        }
        return Raylib.LoadTextureFromImage(new Image { Data = pairs.pointer, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha });
    }

    /// <summary>
    /// Draws a see-through pixel from each full sheet not yet drawn from. Mesa keeps a mipmapped texture's first level
    /// twice (as uploaded, and in the whole chain) until the texture is first drawn from, and a level in play draws no
    /// bold text: its sheet's first level stayed, 1 to 2 MB for nothing. Called at the start of a frame.
    /// </summary>
    public void Settle()
    {
        if (settled) return;
        settled = true;
        var clear = new RlColor(0, 0, 0, 0);
        var pixel = new Rectangle(0, 0, 1, 1);
        foreach (var font in new[] { regular, bold })
            if (font.Texture.Id != 0) Raylib.DrawTexturePro(font.Texture, pixel, pixel, System.Numerics.Vector2.Zero, 0f, clear);
    }

    /// <summary>
    /// Bilinear within a mip level, the nearest level between. Left at that, text falling between two levels is drawn
    /// from the smaller one up to 1.41 times enlarged (softer), and which sizes do shifts with the load size; a bias of
    /// a third of a level toward the finer one keeps every size within <see cref="RasterDensity.SLACK"/> of the level
    /// it is drawn from (shrinking a finer level by up to 0.56 stays smooth under bilinear filtering).
    /// </summary>
    private static void SetFilter(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, MIP_BIAS_PERCENT);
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
        private readonly int[] codepoints;

        private Face(string file, int size, int[] codepoints)
        {
            this.file = file;
            this.size = size;
            this.codepoints = codepoints;
        }

        public static Face Prepare(string file, int size) => Prepare(file, size, Codepoints);

        internal static Face Prepare(string file, int size, int[] codepoints)
        {
            var face = new Face(file, size, codepoints);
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
                int count = codepoints.Length;
                fixed (int* wanted = codepoints) glyphs = Raylib.LoadFontData(data, bytes, this.size, wanted, count, FontType.Default);
                if (glyphs == null) return;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, this.size, GLYPH_PADDING, 0);
                try
                {
                    if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null || recs == null)
                    {
                        Raylib.UnloadFontData(glyphs, count);
                        if (recs != null) Raylib.MemFree(recs);
                        return;
                    }
                    DropGlyphImages(glyphs, count);
                    width = atlas.Width;
                    height = atlas.Height;
                    // Raylib's sheet is white with the coverage as alpha: only the alpha is kept.
                    sheet = new TextureAtlas.NativeBuffer(checked((int)MipChain.Bytes(width, height, 1)));
                    var grayAlpha = new ReadOnlySpan<byte>(atlas.Data, width * height * 2);
                    var coverage = sheet.memory.Span;
                    for (int i = 0; i < width * height; i++) coverage[i] = grayAlpha[2 * i + 1];
                    MipChain.Build(sheet.memory, width, height, 1, inPairs: true);
                    font = new Font { BaseSize = this.size, GlyphCount = count, GlyphPadding = GLYPH_PADDING, Glyphs = glyphs, Recs = recs };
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

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Dashes, quotes, ellipsis, bullet, arrows, multiplication, minus, star, heart.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7, 0x2212, 0x2605, 0x2665]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var sheet in new[] { largeRegular, largeBold })
        {
            if (sheet.font is Font large) Raylib.UnloadFont(large);
            sheet.font = null;
            // One still being made frees its pixels when done.
            sheet.making?.ContinueWith(t => t.Result.face.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            sheet.making = null;
        }
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold && (!ownsRegular || bold.Texture.Id != regular.Texture.Id)) Raylib.UnloadFont(bold);
    }
}
