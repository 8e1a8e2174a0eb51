namespace BombMaze.Engine.Graphics;

/// <summary>Straight (not premultiplied) RGBA pixels, 8 bits a channel, rows from the top.</summary>
public sealed class PixelImage
{
    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    public PixelImage(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        rgba = new byte[this.width * this.height * 4];
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
