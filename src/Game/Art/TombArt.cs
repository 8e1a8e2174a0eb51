using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>The little gravestone left where the character fell.</summary>
public static class TombArt
{
    public const string Tomb = "fx.tomb";
    private const float W = 58f, H = 62f;

    public static void Register(SpriteLibrary lib) =>
        lib.Add(new SpriteRecipe(Tomb, new Vector2(W, H), Vector2.Zero, Draw));

    private static void Draw(VectorCanvas c)
    {
        var stone = Color.Hex("#9aa3ad");
        GroundShadow(c, W / 2, 9, 22, 6);
        // Earth mound in front of the stone.
        c.FillEllipse(W / 2, 11, 21, 7, Color.Hex("#6b4a2b"));
        var slab = new VectorPath();
        slab.MoveTo(13, 12);
        slab.LineTo(13, 38);
        slab.CubicTo(13, 56, 45, 56, 45, 38);
        slab.LineTo(45, 12);
        slab.Close();
        Slab(c, slab, stone);
        Gloss(c, 23, 44, 7, 4, 0.5f);
        // A cross carved into the face.
        var groove = Shade(stone, -0.35f);
        c.FillRoundRect(27, 20, 4.5f, 22, 1.5f, groove);
        c.FillRoundRect(21.5f, 32, 15.5f, 4.5f, 1.5f, groove);
        // A tuft of grass at the foot.
        var grass = Color.Hex("#4f9a3a");
        c.Polyline(2f, grass, V(10, 10), V(8, 17));
        c.Polyline(2f, grass, V(12, 10), V(13, 18));
        c.Polyline(2f, grass, V(47, 10), V(49, 16));
    }
}
