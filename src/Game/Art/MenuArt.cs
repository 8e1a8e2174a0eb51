/*
 * Vector recipes for the menu's sprites, each stored under a string key. Register is the entry
 * point: it gives the sprite library one recipe per key, made of a canvas size and a callback that
 * paints the picture. Round buttons go through a local helper that lets MenuBadge paint the disc
 * and then the symbol, while tiles, stars, lock and frames paint themselves directly. Coordinates
 * grow upwards from the bottom-left corner, and later calls cover earlier ones, so the order of
 * statements is the layering. The shared state is constants and read-only colours.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>
/// Pictures of the home and world screens: round badge buttons with a symbol, level tiles, stars, the padlock,
/// the ruby, page dots, the counter pill, the world ribbon and the keyboard focus frame.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Keys under which Register adds the recipes. A new key needs its own Add or Badge call there,
    /// or the library gets no picture for it from this class.
    /// </summary>
    public const string Home = "menu.home", Rate = "menu.rate", Social = "menu.social", Settings = "menu.settings";
    public const string Store = "menu.store", Shop = "menu.shop", PageLeft = "menu.page.left", PageRight = "menu.page.right";
    public const string Replay = "menu.replay", Resume = "menu.resume", Levels = "menu.levels", Close = "menu.close",
        Check = "menu.check", Editor = "menu.editor", Daily = "menu.daily";
    public const string LevelOpen = "menu.level.open", LevelLocked = "menu.level.locked";
    public const string StarOn = "menu.star.on", StarOff = "menu.star.off", Lock = "menu.lock", Ruby = "menu.ruby";
    public const string DotOn = "menu.dot.on", DotOff = "menu.dot.off";
    public const string Pill = "menu.pill", Ribbon = "menu.ribbon", Focus = "menu.focus";

    /// <summary>
    /// Canvas sizes, which the shapes also use for their own coordinates. Many symbols have fixed
    /// numbers laid out around (44, 44), half of BADGE, so changing BADGE alone would move the disc
    /// and leave House, Shirt or PlayTriangle behind.
    /// </summary>
    private const float BADGE = 88f, LEVEL = 96f, STAR = 40f, LOCK = 80f, RUBY = 48f, DOT = 22f;
    private const float PILL_W = 180f, PILL_H = 56f, RIBBON_W = 420f, RIBBON_H = 84f, FOCUS = 80f;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    /// <summary>
    /// Some of these serve both as a badge's face and as the colour of details that look cut out of
    /// its symbol: House shades Orange, Gear shades Purple, Shirt shades Pink. If such a badge gets
    /// another face in Register, the detail has to change with it.
    /// </summary>
    private static readonly Color Blue = Color.Hex("#3f9be0"), Orange = Color.Hex("#ff9a2a"), Green = Color.Hex("#4fc04a");
    private static readonly Color Pink = Color.Hex("#ff5a8a"), Purple = Color.Hex("#8a5ae8"), Gold = Color.Hex("#ffc93a");
    public static readonly Color RubyRed = Color.Hex("#e8244a");

    public static void Register(SpriteLibrary lib)
    {
        // Paints nothing yet: face and symbol are captured by the recipe's callback and used when
        // that callback runs. A symbol draws in the same 88-unit space as the disc.
        void Badge(string name, Color face, Action<VectorCanvas> symbol) =>
            lib.Add(new SpriteRecipe(name, new Vector2(BADGE), CENTRE, c => MenuBadge(c, face, symbol)));
        Badge(Home, Orange, House);
        Badge(Rate, Gold, c => StarShape(c, BADGE / 2, BADGE / 2, 22, Color.White));
        Badge(Social, Blue, Thumb);
        Badge(Settings, Purple, Gear);
        Badge(Store, Pink, Shirt);
        Badge(Shop, RubyRed, c => { RubyShape(c, BADGE / 2 - 4, BADGE / 2 + 2, 18); Plus(c, BADGE / 2 + 17, BADGE / 2 - 15); });
        Badge(PageLeft, Green, c => Chevron(c, -1));
        Badge(PageRight, Green, c => Chevron(c, 1));
        Badge(Replay, Orange, ReplayArrow);
        Badge(Resume, Green, PlayTriangle);
        Badge(Levels, Blue, Grid);
        Badge(Close, Color.Hex("#e4444e"), Cross);
        Badge(Editor, Color.Hex("#2fb39a"), Pencil);
        Badge(Daily, Color.Hex("#e2583e"), Calendar);
        // A tick, since y points up: the stroke falls from (26, 46) to (39, 32), then climbs to
        // (63, 58).
        Badge(Check, Green, c => c.Polyline(10, Color.White, V(26, 46), V(39, 32), V(63, 58)));

        lib.Add(new SpriteRecipe(LevelOpen, new Vector2(LEVEL), CENTRE, c => LevelTile(c, Color.Hex("#ffb43a"))));
        lib.Add(new SpriteRecipe(LevelLocked, new Vector2(LEVEL), CENTRE, c => LevelTile(c, Color.Hex("#8a90a0"))));
        lib.Add(new SpriteRecipe(StarOn, new Vector2(STAR), CENTRE, c => GlossyStar(c, STAR / 2, STAR / 2, STAR / 2 - 2, Gold)));
        lib.Add(new SpriteRecipe(StarOff, new Vector2(STAR), CENTRE, c => GlossyStar(c, STAR / 2, STAR / 2, STAR / 2 - 2, Color.Hex("#8a7a66"))));
        lib.Add(new SpriteRecipe(Lock, new Vector2(LOCK), CENTRE, Padlock));
        lib.Add(new SpriteRecipe(Ruby, new Vector2(RUBY), CENTRE, c => RubyShape(c, RUBY / 2, RUBY / 2, RUBY / 2 - 3)));
        // Both dots share the 22-unit canvas and differ only inside it, radius 9 against 7, so
        // swapping one for the other keeps size and centre.
        lib.Add(new SpriteRecipe(DotOn, new Vector2(DOT), CENTRE, c => Blob(c, VectorPath.Circle(DOT / 2, DOT / 2, DOT / 2 - 2), Color.White, 2f)));
        lib.Add(new SpriteRecipe(DotOff, new Vector2(DOT), CENTRE, c => Blob(c, VectorPath.Circle(DOT / 2, DOT / 2, DOT / 2 - 4), Color.Hex("#4a5a7a"), 1.5f)));
        lib.Add(new SpriteRecipe(Pill, new Vector2(PILL_W, PILL_H), CENTRE, PillShape, ArtCatalog.PIXELS_PER_UNIT, 26f));
        lib.Add(new SpriteRecipe(Ribbon, new Vector2(RIBBON_W, RIBBON_H), CENTRE, RibbonShape, ArtCatalog.PIXELS_PER_UNIT, 60f));
        lib.Add(new SpriteRecipe(Focus, new Vector2(FOCUS), CENTRE, FocusFrame, ArtCatalog.PIXELS_PER_UNIT, 30f));
    }

    /// <summary>A round, glossy button face with a white symbol drawn over it.</summary>
    public static void MenuBadge(VectorCanvas c, Color face, Action<VectorCanvas> symbol)
    {
        // 88 / 2 - 5 = 39, which leaves 5 units around the rim for the lowered shadow below.
        float r = BADGE / 2 - 5;
        c.FillCircle(BADGE / 2, BADGE / 2 - 3, r, Color.Black.WithAlpha(0.3f));
        // The rim is a full dark circle, not a stroke. The face above it has a radius of 38 and
        // sits 2 units higher, so the rim shows mostly along the bottom, from y 5 to 8, and gives
        // the button thickness.
        c.FillCircle(BADGE / 2, BADGE / 2, r, OutlineOf(face));
        var disc = VectorPath.Circle(BADGE / 2, BADGE / 2 + 2, r - 1);
        c.Fill(disc, new LinearGradient(V(0, BADGE), V(0, 0), Shade(face, 0.35f), Shade(face, -0.2f)));
        c.Stroke(disc, Color.White.WithAlpha(0.5f), 2.5f);
        Gloss(c, BADGE / 2 - 10, BADGE / 2 + 20, 20, 9, 0.4f);
        // The symbol comes last to stay clear of the gloss. No Save surrounds it, so a symbol that
        // changes the canvas state must restore it itself, as Gear does.
        symbol(c);
    }

    private static void House(VectorCanvas c)
    {
        var w = Color.White;
        c.FillPolygon(w, V(20, 46), V(44, 68), V(68, 46), V(62, 46), V(44, 62), V(26, 46));
        c.FillRect(28, 22, 32, 26, w);
        // Fills the gap between the roof band and the walls; its peak at 64 lies above the band's
        // inner edge at 62, so no seam shows.
        c.FillPolygon(w, V(24, 46), V(44, 64), V(64, 46));
        c.FillRoundRect(39, 22, 10, 15, 2, Shade(Orange, -0.2f));
    }

    private static void Thumb(VectorCanvas c)
    {
        var w = Color.White;
        c.FillRoundRect(20, 22, 12, 28, 3, w);
        // The hand starts at x 35 while the cuff ends at 32, and the 3-unit gap lets the badge
        // face show as a dividing line.
        var hand = new VectorPath().MoveTo(35, 22).LineTo(35, 48).LineTo(44, 60).QuadTo(46, 70, 52, 66).QuadTo(55, 60, 50, 50)
            .LineTo(64, 50).QuadTo(70, 48, 67, 42).QuadTo(70, 36, 65, 33).QuadTo(68, 27, 62, 24).QuadTo(62, 20, 56, 20).LineTo(38, 20).Close();
        c.Fill(hand, w);
    }

    private static void Gear(VectorCanvas c)
    {
        var w = Color.White;
        float cx = BADGE / 2, cy = BADGE / 2 + 1;
        // Eight teeth, one every 45 degrees. Each starts 14 units from the centre and ends at 26,
        // so the hub of radius 18 drawn afterwards hides the inner 4 units and joins them. Save
        // and Restore keep the rotations from adding up.
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateAbout(i * 45, cx, cy);
            c.FillRoundRect(cx - 5, cy + 14, 10, 12, 2, w);
            c.Restore();
        }
        c.FillCircle(cx, cy, 18, w);
        // The hole is paint in nearly the face colour, not a real opening.
        c.FillCircle(cx, cy, 7, Shade(Purple, -0.1f));
    }

    private static void Shirt(VectorCanvas c)
    {
        var w = Color.White;
        c.FillPolygon(w, V(30, 22), V(58, 22), V(58, 48), V(66, 44), V(72, 56), V(56, 66), V(50, 62), V(38, 62), V(32, 66), V(16, 56), V(22, 44), V(30, 48));
        StarShape(c, 44, 40, 8, Shade(Pink, -0.1f));
    }

    private static void Plus(VectorCanvas c, float x, float y)
    {
        c.FillCircle(x, y, 11, Color.White);
        c.FillRect(x - 6, y - 2, 12, 4, Green);
        c.FillRect(x - 2, y - 6, 4, 12, Green);
    }

    /// <summary>
    /// side is -1 or 1 and mirrors the arrow. For 1, cx is 47, the arms start at x 37 and the tip
    /// is at 55; for -1, cx is 41, the arms start at 51 and the tip is at 33.
    /// </summary>
    private static void Chevron(VectorCanvas c, int side)
    {
        float cx = BADGE / 2 + side * 3, cy = BADGE / 2 + 1;
        c.Polyline(10, Color.White, V(cx - side * 10, cy + 17), V(cx + side * 8, cy), V(cx - side * 10, cy - 17));
    }

    private static void ReplayArrow(VectorCanvas c)
    {
        float cx = BADGE / 2, cy = BADGE / 2 + 1;
        c.Arc(cx, cy, 17, 40, 330, 7, Color.White);
        // The head covers the arc's end at 40 degrees, which lies near (57, 56).
        c.FillPolygon(Color.White, V(cx + 6, cy + 22), V(cx + 24, cy + 20), V(cx + 16, cy + 4));
    }

    private static void PlayTriangle(VectorCanvas c) =>
        c.FillPolygon(Color.White, V(34, 24), V(34, 64), V(66, 44));

    private static void Cross(VectorCanvas c)
    {
        float cx = BADGE / 2, cy = BADGE / 2 + 1, r = 15;
        c.Line(cx - r, cy - r, cx + r, cy + r, 10, Color.White);
        c.Line(cx - r, cy + r, cx + r, cy - r, 10, Color.White);
    }

    /// <summary>A pencil drawing over a little board: the level editor.</summary>
    private static void Pencil(VectorCanvas c)
    {
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++)
                c.FillRoundRect(20 + x * 13, 20 + y * 13, 10, 10, 2f, Color.White.WithAlpha(0.55f));
        // Shaft, eraser, cone and tip follow the diagonal x = y, each covering the end of the
        // piece before it or meeting it.
        c.Line(38, 38, 62, 62, 11, Color.White);
        c.Line(58, 58, 64, 64, 11, Color.Hex("#ff8aa0"));
        c.FillPolygon(Color.White, V(30, 30), V(41, 33), V(33, 41));
        c.FillPolygon(Color.Hex("#5a4030"), V(29, 29), V(34, 30.5f), V(30.5f, 34));
    }

    /// <summary>A desk calendar: two rings over a sheet with a red band and a grid of days, one of them marked.</summary>
    private static void Calendar(VectorCanvas c)
    {
        c.FillRoundRect(22, 20, 44, 40, 5f, Color.White);
        c.FillRoundRect(22, 49, 44, 11, 5f, Color.Hex("#ffd0c4"));
        // Columns step right by 10 and rows step down by 8 from y 40, so the marked day, x 2 and y
        // 1, sits at (46, 32). Its colour repeats the face given to the Daily badge in Register;
        // change both together.
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 3; y++)
                c.FillRoundRect(26 + x * 10, 40 - y * 8, 7, 5, 1.5f, (x == 2 && y == 1) ? Color.Hex("#e2583e") : Color.Hex("#c8b8b0"));
        c.Line(33, 54, 33, 66, 5, Color.White);
        c.Line(55, 54, 55, 66, 5, Color.White);
    }

    private static void Grid(VectorCanvas c)
    {
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                c.FillRoundRect(24 + x * 14, 24 + y * 14, 11, 11, 2.5f, Color.White);
    }

    private static void LevelTile(VectorCanvas c, Color face)
    {
        c.FillRoundRect(5, 2, LEVEL - 10, LEVEL - 8, 20, Color.Black.WithAlpha(0.3f));
        c.FillRoundRect(5, 5, LEVEL - 10, LEVEL - 10, 20, OutlineOf(face));
        // The face spans y 10 to 90 over a rim spanning 5 to 91, so the dark edge is 5 units thick
        // below and 1 above, like a raised key.
        var top = VectorPath.RoundRect(7, 10, LEVEL - 14, LEVEL - 16, 18);
        c.Fill(top, new LinearGradient(V(0, LEVEL), V(0, 8), Shade(face, 0.35f), Shade(face, -0.15f)));
        c.Stroke(top, Color.White.WithAlpha(0.55f), 2.5f);
        c.Save();
        // The highlight ellipse reaches y 100, beyond both face and canvas; the clip cuts it to
        // the face, and Restore removes the clip.
        c.Clip(top);
        c.FillEllipse(LEVEL / 2, LEVEL - 14, LEVEL * 0.42f, 18, Color.White.WithAlpha(0.25f));
        c.Restore();
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, starting straight up, with even ones at r and odd ones at
    /// 0.45 r. For centre (20, 20) and r 18, the first is the tip (20, 38) and the second the notch
    /// near (15.2, 26.6).
    /// </summary>
    private static VectorPath StarPath(float cx, float cy, float r)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (90 + i * 36) * MathF.PI / 180;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = V(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return VectorPath.Polygon(points);
    }

    private static void StarShape(VectorCanvas c, float cx, float cy, float r, Color colour) => c.Fill(StarPath(cx, cy, r), colour);

    public static void GlossyStar(VectorCanvas c, float cx, float cy, float r, Color colour)
    {
        var star = StarPath(cx, cy, r);
        c.Fill(star, new LinearGradient(V(0, cy + r), V(0, cy - r), Shade(colour, 0.35f), Shade(colour, -0.2f)));
        c.Stroke(star, OutlineOf(colour), 1.6f);
        Gloss(c, cx - r * 0.2f, cy + r * 0.3f, r * 0.35f, r * 0.18f, 0.6f);
    }

    private static void Padlock(VectorCanvas c)
    {
        var steel = Color.Hex("#c8ccd8");
        // The same arc twice, 8 wide in dark and then 5 wide in steel, leaves a 1.5-unit outline
        // on both sides.
        c.Arc(LOCK / 2, 46, 16, 0, 180, 8, OutlineOf(steel));
        c.Arc(LOCK / 2, 46, 16, 0, 180, 5, steel);
        c.FillRect(LOCK / 2 - 20, 42, 6, 6, steel);
        c.FillRect(LOCK / 2 + 14, 42, 6, 6, steel);
        // Drawn after the shackle so that it hides the lower ends of the legs: they reach down to
        // y 42 and the body's top is at 46.
        var body = VectorPath.RoundRect(LOCK / 2 - 25, 8, 50, 38, 7);
        Slab(c, body, Gold, 2f);
        c.FillCircle(LOCK / 2, 30, 6, Shade(Gold, -0.6f));
        c.FillRect(LOCK / 2 - 2.5f, 16, 5, 14, Shade(Gold, -0.6f));
    }

    /// <summary>
    /// Apart from the outline width, all sizes follow r, so the shop badge (18) and the ruby sprite
    /// (21) share this shape. It reaches 0.85 r above the centre but a full r below.
    /// </summary>
    public static void RubyShape(VectorCanvas c, float cx, float cy, float r)
    {
        var outer = VectorPath.Polygon(V(cx - r, cy + r * 0.35f), V(cx - r * 0.55f, cy + r * 0.85f), V(cx + r * 0.55f, cy + r * 0.85f),
            V(cx + r, cy + r * 0.35f), V(cx, cy - r));
        c.Fill(outer, new LinearGradient(V(0, cy + r), V(0, cy - r), Shade(RubyRed, 0.3f), Shade(RubyRed, -0.35f)));
        // The light upper facet and the darker lower one meet at cy + 0.35 r, and the gradient
        // stays visible beside them. The outline comes later to cover their outer edges.
        c.FillPolygon(Shade(RubyRed, 0.45f), V(cx - r * 0.55f, cy + r * 0.85f), V(cx + r * 0.55f, cy + r * 0.85f), V(cx + r * 0.3f, cy + r * 0.35f), V(cx - r * 0.3f, cy + r * 0.35f));
        c.FillPolygon(Shade(RubyRed, -0.15f), V(cx - r * 0.3f, cy + r * 0.35f), V(cx + r * 0.3f, cy + r * 0.35f), V(cx, cy - r));
        c.Stroke(outer, OutlineOf(RubyRed), 1.8f);
        c.FillCircle(cx - r * 0.4f, cy + r * 0.55f, r * 0.1f, Color.White.WithAlpha(0.9f));
    }

    private static void PillShape(VectorCanvas c)
    {
        c.FillRoundRect(2, 1, PILL_W - 4, PILL_H - 4, 24, Color.Black.WithAlpha(0.25f));
        var body = VectorPath.RoundRect(2, 4, PILL_W - 4, PILL_H - 6, 24);
        c.Fill(body, new LinearGradient(V(0, PILL_H), V(0, 0), Color.Hex("#3a4a7aee"), Color.Hex("#1a2440ee")));
        c.Stroke(body, Color.Hex("#8fb0ff"), 3f);
    }

    private static void RibbonShape(VectorCanvas c)
    {
        var red = Color.Hex("#d8403a");
        // Folded tails behind the band.
        c.FillPolygon(Shade(red, -0.35f), V(0, 10), V(40, 10), V(40, 56), V(0, 56), V(16, 33));
        // The left tail mirrored through RIBBON_W - x; edit the two together.
        c.FillPolygon(Shade(red, -0.35f), V(RIBBON_W, 10), V(RIBBON_W - 40, 10), V(RIBBON_W - 40, 56), V(RIBBON_W, 56), V(RIBBON_W - 16, 33));
        // The band starts at x 24 and y 20, so it covers the inner 16 units of each tail and
        // leaves their lower 10 hanging out below.
        var band = VectorPath.RoundRect(24, 20, RIBBON_W - 48, RIBBON_H - 28, 8);
        c.Fill(band, new LinearGradient(V(0, RIBBON_H), V(0, 20), Shade(red, 0.25f), Shade(red, -0.2f)));
        c.Stroke(band, OutlineOf(red), 2.5f);
        c.StrokeRoundRect(30, 26, RIBBON_W - 60, RIBBON_H - 40, 6, 1.4f, Color.White.WithAlpha(0.45f));
    }

    private static void FocusFrame(VectorCanvas c)
    {
        // Only strokes, so the middle stays transparent. The yellow line covers the centre of the
        // orange one, leaving 2.25 units of glow on each side.
        var ring = VectorPath.RoundRect(4, 4, FOCUS - 8, FOCUS - 8, 24);
        c.Stroke(ring, Color.Hex("#ff9a00").WithAlpha(0.6f), 9f);
        c.Stroke(ring, Color.Hex("#fff06a"), 4.5f);
    }
}
