namespace BombMaze.Engine.Graphics;

/// <summary>A software drawing surface for sprite recipes (shapes, gradients, outlines, anti-aliased).</summary>
public sealed class VectorCanvas
{
    public PixelImage image { get; }

    public VectorCanvas(PixelImage image) => this.image = image;
}
