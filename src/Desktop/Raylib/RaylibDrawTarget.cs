using System.Text;
using BombMaze.Engine.Graphics;
using Raylib_cs;
using Color = BombMaze.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace BombMaze.Desktop;

/// <summary>The scene renderer's draw target in a Raylib window: textured quads through Raylib's batch, fonts, scissors.</summary>
public sealed class RaylibDrawTarget : IDrawTarget, IDisposable
{
    /// <summary>Lines kept as UTF-8 with their widths; the cache starts over when a game keeps making new strings.</summary>
    private const int MAX_CACHED_LINES = 2048;

    /// <summary>A line as zero-terminated UTF-8 with its width at the font's load size.</summary>
    private sealed record TextLine(byte[] utf8, float width);

    private readonly TextureCache textures;
    private readonly FontSet fonts = new();
    private readonly Dictionary<(string, bool), TextLine> lines = new();

    public RaylibDrawTarget(SpriteLibrary library)
    {
        textures = new TextureCache(library);
        // Mirrored sprites reverse the corner order; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
    }

    public void Fill(int x, int y, int width, int height, Color color) => Raylib.DrawRectangle(x, y, width, height, ToRaylib(color));

    public void Draw(SpriteRecipe? picture, in Quad q, Color tint)
    {
        uint texture = picture == null ? Rlgl.GetTextureIdDefault() : textures.Get(picture).Id;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.r, tint.g, tint.b, tint.a);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(q.u0, q.v0); Rlgl.Vertex2f(q.upperLeft.X, q.upperLeft.Y);
        Rlgl.TexCoord2f(q.u0, q.v1); Rlgl.Vertex2f(q.lowerLeft.X, q.lowerLeft.Y);
        Rlgl.TexCoord2f(q.u1, q.v1); Rlgl.Vertex2f(q.lowerRight.X, q.lowerRight.Y);
        Rlgl.TexCoord2f(q.u1, q.v0); Rlgl.Vertex2f(q.upperRight.X, q.upperRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public unsafe void DrawText(in TextRun run)
    {
        var font = fonts.Get(run.bold);
        var line = Line(run.line, run.bold);
        fixed (byte* bytes = line.utf8)
            Raylib.DrawTextPro(font, (sbyte*)bytes, run.topLeft, System.Numerics.Vector2.Zero, run.rotation, run.pixelSize,
                fonts.Spacing(run.pixelSize), ToRaylib(run.color));
    }

    /// <summary>Spacing scales with the size, so widths measured once at the load size scale linearly.</summary>
    public float MeasureText(string line, bool bold, float pixelSize) =>
        Line(line, bold).width * pixelSize / fonts.Get(bold).BaseSize;

    public void Clip(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);

    public void EndClip() => Raylib.EndScissorMode();

    private unsafe TextLine Line(string text, bool bold)
    {
        if (lines.TryGetValue((text, bold), out var line)) return line;
        if (lines.Count >= MAX_CACHED_LINES) lines.Clear();
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        var font = fonts.Get(bold);
        float width;
        fixed (byte* p = bytes) width = Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, fonts.Spacing(font.BaseSize)).X;
        line = new TextLine(bytes, width);
        lines[(text, bold)] = line;
        return line;
    }

    internal static RlColor ToRaylib(Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}
