/*
 * Registers the versus menu's pictures, each drawn in its own square coordinate space with y
 * growing upwards. The badge passes its bombs to MenuArt.MenuBadge as a drawing callback, while
 * both trophies run through one painter that takes the metal's colour. Shapes are painted back to
 * front, so the order of calls decides which joints stay hidden.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>
/// Pictures of the versus screens: the home screen's badge (two bombs squaring up), the trophy pips of rounds won
/// and the white seat disc that each seat tints with its colour.
/// </summary>
public static class VersusArt
{
    public const string Badge = "menu.versus", TrophyOn = "menu.trophy.on", TrophyOff = "menu.trophy.off", SeatDisc = "menu.seat";

    private const float BADGE = 88f, TROPHY = 40f, DISC = 48f;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    private static readonly Color Crimson = Color.Hex("#d8425e"), Gold = Color.Hex("#ffc93a");

    public static void Register(SpriteLibrary lib)
    {
        lib.Add(new SpriteRecipe(Badge, new Vector2(BADGE), CENTRE, c => MenuArt.MenuBadge(c, Crimson, FacingBombs)));
        lib.Add(new SpriteRecipe(TrophyOn, new Vector2(TROPHY), CENTRE, c => Trophy(c, Gold)));
        // The lost pip is the same cup in a dull, slightly see-through brown, so both states keep
        // one outline and can swap in place.
        lib.Add(new SpriteRecipe(TrophyOff, new Vector2(TROPHY), CENTRE, c => Trophy(c, Color.Hex("#8a7a66").WithAlpha(0.8f))));
        lib.Add(new SpriteRecipe(SeatDisc, new Vector2(DISC), CENTRE, Disc));
    }

    // Two small bombs with their fuses leaning in, a spark between them.
    private static void FacingBombs(VectorCanvas c)
    {
        var w = Color.White;
        // Bombs and fuses mirror each other about x = 44, the middle of the 88-unit badge: 28 and
        // 60 both lie 16 away.
        c.FillCircle(28, 38, 13, w);
        c.FillCircle(60, 38, 13, w);
        c.Polyline(3.5f, w, V(34, 49), V(38, 56), V(41, 58));
        c.Polyline(3.5f, w, V(54, 49), V(50, 56), V(47, 58));
        // Outer and inner points alternate, which makes a four-pointed star; the inner ones sit
        // only 3 across and 2 up or down from (44, 62).
        c.FillPolygon(Gold, V(44, 72), V(47, 64), V(54, 62), V(47, 60), V(44, 53), V(41, 60), V(34, 62), V(41, 64));
        // Both glints sit 4 left and 4 up from their bomb's centre, not mirrored, so the light
        // comes from one side.
        c.FillCircle(24, 42, 3.5f, Crimson.WithAlpha(0.35f));
        c.FillCircle(56, 42, 3.5f, Crimson.WithAlpha(0.35f));
    }

    private static void Trophy(VectorCanvas c, Color metal)
    {
        var cup = new VectorPath().MoveTo(10, 34).LineTo(30, 34).QuadTo(30, 18, 20, 16).QuadTo(10, 18, 10, 34).Close();
        // The handles and stem go down first, so the cup and foot cover their ends. The stem runs
        // from y 9 to 17, overlapping the foot's top at 10 and the cup's base at 16 by one unit
        // each.
        c.Arc(9, 27, 5, 90, 270, 2.5f, OutlineOf(metal));
        c.Arc(31, 27, 5, -90, 90, 2.5f, OutlineOf(metal));
        c.FillRect(18, 9, 4, 8, Shade(metal, -0.15f));
        var foot = VectorPath.RoundRect(12, 4, 16, 6, 2);
        Blob(c, foot, metal, 1.5f);
        Blob(c, cup, metal, 1.5f);
        Gloss(c, 16, 28, 3, 4, 0.6f);
    }

    private static void Disc(VectorCanvas c)
    {
        float r = DISC / 2 - 3;
        c.FillCircle(DISC / 2, DISC / 2 - 2, r, Color.Black.WithAlpha(0.3f));
        c.FillCircle(DISC / 2, DISC / 2, r, Color.White);
        // The path is pulled in by half the stroke's width, so the 3-unit rim covers radii 18 to
        // 21 and ends flush with the disc.
        c.Stroke(VectorPath.Circle(DISC / 2, DISC / 2, r - 1.5f), Color.Hex("#b8b8b8"), 3f);
        Gloss(c, DISC / 2 - 5, DISC / 2 + 9, 10, 5, 0.5f);
    }
}
