using System.Diagnostics;
using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>The regular and bold faces for UI text: system TrueType fonts found with fontconfig, or Raylib's own font.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised this tall (pixels) and scaled down when drawn; mipmaps keep small text smooth.</summary>
    public const int LOAD_SIZE = 96;
    private const int FC_MATCH_TIMEOUT_MS = 3000;

    private static readonly int[] Codepoints = BuildCodepoints();

    public Font regular { get; }
    public Font bold { get; }
    /// <summary>True when a TrueType face loaded; false means Raylib's small bitmap font.</summary>
    public bool trueType { get; }
    private readonly bool ownsRegular, ownsBold;

    /// <summary>The font files fontconfig picks for the two faces (null where it has none).</summary>
    public readonly record struct Files(string? regular, string? bold);

    /// <summary>Asks fontconfig for the files; needs no window, so the program does it on a worker thread while the window opens.</summary>
    public static Files Find() => new(FindFile("sans"), FindFile("sans:bold"));

    public FontSet() : this(Find()) { }

    public FontSet(Files files)
    {
        var fallback = Raylib.GetFontDefault();
        var reg = Load(files.regular);
        var bol = Load(files.bold);
        if (reg == null && bol == null)
            Log.Warn("fonts", "no TrueType font found through fontconfig (fc-match); using Raylib's built-in font");
        ownsRegular = reg != null;
        ownsBold = bol != null;
        regular = reg ?? bol ?? fallback;
        bold = bol ?? regular;
        trueType = ownsRegular || ownsBold;
    }

    public Font Get(bool wantBold) => wantBold ? bold : regular;

    /// <summary>Space between letters, in pixels at <paramref name="fontPixels"/>: TrueType advances already include it.</summary>
    public float Spacing(float fontPixels) => trueType ? 0f : fontPixels / 10f;

    private static Font? Load(string? file)
    {
        if (file == null) return null;
        var font = Raylib.LoadFontEx(file, LOAD_SIZE, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Warn("fonts", $"cannot load '{file}'");
            return null;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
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
