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

    /// <summary>A line as zero-terminated UTF-8 with its width at the load size of the sheet it was measured with.</summary>
    private sealed record TextLine(byte[] utf8, float width);

    private TextureAtlas atlas;
    private FontSet fonts;
    /// <summary>By text, face and sheet (the large one measures at its own size).</summary>
    private readonly Dictionary<(string, bool, uint), TextLine> lines = new();
    private readonly FontRebuild<FontSet.Faces> fontRebuild = new(size => FontSet.Prepare(size));

    /// <summary>From the atlas plan and font faces got ready beforehand (see <see cref="WindowAssets"/>); picture groups are uploaded as they are first drawn.</summary>
    public RaylibDrawTarget(AtlasSource pictures, FontSet.Faces fontFaces)
    {
        atlas = new TextureAtlas(pictures);
        fonts = new FontSet(fontFaces);
        // Mirrored sprites reverse the corner order; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The factor of the pictures' density in use.</summary>
    public float atlasFactor => atlas.factor;

    /// <summary>The picture groups on the GPU now.</summary>
    public IReadOnlyList<string> loadedGroups => atlas.loadedGroups;

    /// <summary>At the start of each frame (nothing waits in the batch): lets go of the picture groups left unused.</summary>
    public void BeginFrame()
    {
        atlas.EndFrame();
        fonts.Settle();
    }

    /// <summary>
    /// Draws from <paramref name="next"/> from now on and frees the atlas before it. Called between frames (nothing
    /// of the old atlas is waiting in the batch); the new one holds every picture the old one did, the groups in use
    /// uploaded already.
    /// </summary>
    public void UseAtlas(TextureAtlas next)
    {
        Rlgl.DrawRenderBatchActive();
        var old = atlas;
        atlas = next;
        old.Dispose();
    }

    /// <summary>A clear inside the scissor box: no quad to shade, which a software renderer feels most.</summary>
    public void Fill(int x, int y, int width, int height, Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(ToRaylib(color));
    }

    public void Draw(SpriteRecipe? picture, in Quad q, Color tint)
    {
        var at = picture == null ? atlas.white : atlas.Get(picture);
        // The same page as the quad before continues Raylib's batch; only a change of page (or the font) starts a draw call.
        float du = at.u1 - at.u0, dv = at.v1 - at.v0;
        float u0 = at.u0 + q.u0 * du, u1 = at.u0 + q.u1 * du, v0 = at.v0 + q.v0 * dv, v1 = at.v0 + q.v1 * dv;
        Rlgl.SetTexture(at.texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.r, tint.g, tint.b, tint.a);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(q.upperLeft.X, q.upperLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(q.lowerLeft.X, q.lowerLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(q.lowerRight.X, q.lowerRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(q.upperRight.X, q.upperRight.Y);
        Rlgl.End();
    }

    public unsafe void DrawText(in TextRun run)
    {
        var font = fonts.Get(run.bold, run.line, run.pixelSize);
        var line = Line(run.line, run.bold, font);
        fixed (byte* bytes = line.utf8)
            Raylib.DrawTextPro(font, (sbyte*)bytes, run.topLeft, System.Numerics.Vector2.Zero, run.rotation, run.pixelSize,
                fonts.Spacing(run.pixelSize), ToRaylib(run.color));
    }

    /// <summary>Spacing scales with the size, so widths measured once at the load size scale linearly.</summary>
    public float MeasureText(string line, bool bold, float pixelSize)
    {
        var font = fonts.Get(bold, line, pixelSize);
        return Line(line, bold, font).width * pixelSize / font.BaseSize;
    }

    /// <summary>
    /// Rasterises the fonts again when text is drawn at another size (a larger window, a denser monitor), so that
    /// glyphs are not scaled up from a smaller picture: on a worker, swapped in once made (between frames: this is
    /// called before the frame's drawing).
    /// </summary>
    public void UseTextScale(float scale)
    {
        if (fontRebuild.Update(FontSet.LoadSizeFor(scale), fonts.size) is not { } faces) return;
        fonts.Dispose();
        fonts = new FontSet(faces);
        lines.Clear();
    }

    /// <summary>In framebuffer pixels: Raylib's scissor would scale points up a second time on a high-density screen.</summary>
    public void Clip(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, Raylib.GetRenderHeight() - (y + height), width, height);
    }

    public void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private unsafe TextLine Line(string text, bool bold, Font font)
    {
        if (lines.TryGetValue((text, bold, font.Texture.Id), out var line)) return line;
        if (lines.Count >= MAX_CACHED_LINES) lines.Clear();
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        float width;
        fixed (byte* p = bytes) width = Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, fonts.Spacing(font.BaseSize)).X;
        line = new TextLine(bytes, width);
        lines[(text, bold, font.Texture.Id)] = line;
        return line;
    }

    internal static RlColor ToRaylib(Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        atlas.Dispose();
        fontRebuild.Dispose();
        fonts.Dispose();
    }
}
