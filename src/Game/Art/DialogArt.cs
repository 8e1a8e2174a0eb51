/*
 * Draws the dialogs' panels, ribbons, buttons, stars and countdown disc and adds them, with the
 * icons, to a sprite library. Register is the way in: it pairs each name with a size and a drawing
 * method, and makes one ribbon or button per row of the colour tables. The drawing methods use the
 * same size constants or literals as their recipes, so both must change together. Coordinates are
 * pixels with y growing upwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>The dialogs' pictures: the framed panel, title ribbons, buttons in several colours, the focus ring, stars and icons.</summary>
public static class DialogArt
{
    public const string Panel = "dialog.panel", Inset = "dialog.inset", Focus = "dialog.focus", ToastBox = "dialog.toast";
    public const string StarFull = "dialog.star.full", StarEmpty = "dialog.star.empty";
    public const string IconHome = "dialog.icon.home", IconReplay = "dialog.icon.replay", IconNext = "dialog.icon.next",
        IconPlay = "dialog.icon.play", IconRuby = "dialog.icon.ruby", IconVideo = "dialog.icon.video",
        IconSkull = "dialog.icon.skull", IconClock = "dialog.icon.clock", IconQuestion = "dialog.icon.question";
    public const string CountdownDisc = "dialog.countdown";
    /// <summary>Plain white, tinted by its image (the dimming overlay).</summary>
    public const string White = "dialog.white";

    /// <summary>Ribbon colours: gold (won), slate (lost), orange (time up), red (a life lost), blue (everything else).</summary>
    public enum RibbonColour { Gold, Slate, Orange, Red, Blue }
    /// <summary>Button colours.</summary>
    public enum ButtonColour { Green, Orange, Blue, Red, Grey, Purple, Gold }

    /// <summary>
    /// The name comes from the enum member, so Gold gives "dialog.ribbon.gold". Register builds its
    /// names through this same method, so renaming a member changes both sides together.
    /// </summary>
    public static string Ribbon(RibbonColour c) => "dialog.ribbon." + c.ToString().ToLowerInvariant();
    public static string Button(ButtonColour c) => "dialog.button." + c.ToString().ToLowerInvariant();

    /// <summary>
    /// The border is handed to the recipe after the size. Panel and inset keep their corner curves
    /// within it: the panel's shadow curve ends at 4 + 34 = 38, below 44, and the inset's body
    /// curve at 2 + 16 = 18, below 22.
    /// </summary>
    private const float PANEL = 160f, PANEL_BORDER = 44f;
    private const float INSET = 80f, INSET_BORDER = 22f;
    private const float BUTTON_W = 180f, BUTTON_H = 70f, BUTTON_BORDER = 28f;
    private const float RIBBON_W = 520f, RIBBON_H = 96f;
    private const float ICON = 64f;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    /// <summary>
    /// Register loops over this table, not over the enum. A new colour without a row here would
    /// still get a name from Ribbon, but no picture under it.
    /// </summary>
    private static readonly Dictionary<RibbonColour, Color> RibbonColours = new()
    {
        [RibbonColour.Gold] = Color.Hex("#f6b21c"), [RibbonColour.Slate] = Color.Hex("#6c7a96"),
        [RibbonColour.Orange] = Color.Hex("#ff8a1e"), [RibbonColour.Red] = Color.Hex("#e2374a"),
        [RibbonColour.Blue] = Color.Hex("#3b8cf0"),
    };

    /// <summary>
    /// One base colour per button; DrawButton derives the lighter top, the darker bottom and the
    /// outline from it. As with the ribbons, a colour needs a row here to be registered.
    /// </summary>
    private static readonly Dictionary<ButtonColour, Color> ButtonColours = new()
    {
        [ButtonColour.Green] = Color.Hex("#4fc04a"), [ButtonColour.Orange] = Color.Hex("#ff9a2a"),
        [ButtonColour.Blue] = Color.Hex("#3d8ff2"), [ButtonColour.Red] = Color.Hex("#e4444e"),
        [ButtonColour.Grey] = Color.Hex("#8a93a6"), [ButtonColour.Purple] = Color.Hex("#9a5cf0"),
        [ButtonColour.Gold] = Color.Hex("#f2b320"),
    };

    public static void Register(SpriteLibrary lib)
    {
        // Passed by hand only where a border follows it in the argument list; the other recipes
        // leave both out.
        float ppu = ArtCatalog.PIXELS_PER_UNIT;
        // The rectangle overshoots the 8 by 8 picture by 1 on each side, so the edge pixels are
        // fully covered and not softened.
        lib.Add(new SpriteRecipe(White, new Vector2(8), CENTRE, c => c.FillRect(-1, -1, 10, 10, Color.White)));
        lib.Add(new SpriteRecipe(Panel, new Vector2(PANEL), CENTRE, DrawPanel, ppu, PANEL_BORDER));
        lib.Add(new SpriteRecipe(Inset, new Vector2(INSET), CENTRE, DrawInset, ppu, INSET_BORDER));
        // Same size and border as a button, so the ring fits around one.
        lib.Add(new SpriteRecipe(Focus, new Vector2(BUTTON_W, BUTTON_H), CENTRE, DrawFocus, ppu, BUTTON_BORDER));
        lib.Add(new SpriteRecipe(ToastBox, new Vector2(96, 64), CENTRE, DrawToast, ppu, 30f));
        // The loop variables are new in each pass, so each drawing callback keeps its own colour.
        foreach (var (colour, value) in RibbonColours)
            lib.Add(new SpriteRecipe(Ribbon(colour), new Vector2(RIBBON_W, RIBBON_H), CENTRE, c => DrawRibbon(c, value)));
        foreach (var (colour, value) in ButtonColours)
            lib.Add(new SpriteRecipe(Button(colour), new Vector2(BUTTON_W, BUTTON_H), CENTRE, c => DrawButton(c, value), ppu, BUTTON_BORDER));
        lib.Add(new SpriteRecipe(StarFull, new Vector2(100), CENTRE, c => DrawStar(c, true)));
        lib.Add(new SpriteRecipe(StarEmpty, new Vector2(100), CENTRE, c => DrawStar(c, false)));
        lib.Add(new SpriteRecipe(CountdownDisc, new Vector2(140), CENTRE, DrawCountdown));
        // Adapts drawings that take a centre and a radius: for a 64 pixel picture they get centre
        // 32, 32 and radius 26.88, which leaves about 5 pixels around the circle for outlines.
        void Icon(string name, Action<VectorCanvas, float, float, float> draw) =>
            lib.Add(new SpriteRecipe(name, new Vector2(ICON), CENTRE, c => draw(c, ICON / 2, ICON / 2, ICON * 0.42f)));
        Icon(IconHome, DialogIcons.Home);
        Icon(IconReplay, DialogIcons.Replay);
        Icon(IconNext, DialogIcons.Next);
        Icon(IconPlay, DialogIcons.Play);
        Icon(IconRuby, DialogIcons.Ruby);
        Icon(IconVideo, DialogIcons.Video);
        Icon(IconSkull, DialogIcons.Skull);
        Icon(IconClock, IconArt.Clock);
        Icon(IconQuestion, IconArt.Question);
    }

    private static void DrawPanel(VectorCanvas c)
    {
        float w = PANEL, h = PANEL;
        var wood = Color.Hex("#a8642e");
        // The shadow starts at y 0 and the frame at y 5, so it shows as a strip along the bottom.
        c.FillRoundRect(4, 0, w - 8, h - 6, 34, Color.Black.WithAlpha(0.3f));
        var frame = VectorPath.RoundRect(3, 5, w - 6, h - 8, 32);
        c.Fill(frame, new LinearGradient(V(0, h), V(0, 0), Shade(wood, 0.25f), Shade(wood, -0.25f)));
        c.Stroke(frame, OutlineOf(wood), 3f);
        // A bright bevel on the rim, then the cream board inside.
        c.StrokeRoundRect(8, 10, w - 16, h - 18, 27, 2f, Shade(wood, 0.5f).WithAlpha(0.7f));
        // These insets leave a wooden rim 14 wide on all four sides: the frame spans 3 to 157
        // across and 5 to 157 up, the board 17 to 143 and 19 to 143.
        var inner = VectorPath.RoundRect(17, 19, w - 34, h - 36, 20);
        var cream = Color.Hex("#fff1d6");
        c.Fill(inner, new LinearGradient(V(0, h - 19), V(0, 19), Shade(cream, 0.4f), Shade(cream, -0.08f)));
        c.Stroke(inner, OutlineOf(wood).WithAlpha(0.8f), 2.5f);
        // Gold studs in the corners.
        foreach (var (x, y) in new[] { (12f, 14f), (w - 12f, 14f), (12f, h - 9f), (w - 12f, h - 9f) })
        {
            // Each stud straddles the frame's rounded edge. The lower left one is about 32.5 from
            // the corner's centre at 35, 37, where the curve's radius is 32.
            Blob(c, VectorPath.Circle(x, y, 4.5f), Color.Hex("#ffd04a"), 1f);
            Gloss(c, x - 1.2f, y + 1.2f, 1.6f, 1.1f, 0.9f);
        }
    }

    private static void DrawInset(VectorCanvas c)
    {
        var body = VectorPath.RoundRect(2, 2, INSET - 4, INSET - 4, 16);
        // Darker at the top and lighter at the bottom, the reverse of the panel, which makes the
        // area look sunken.
        c.Fill(body, new LinearGradient(V(0, INSET), V(0, 0), Color.Hex("#efd9b0"), Color.Hex("#f8e8c8")));
        c.Stroke(body, Color.Hex("#c9a070"), 2f);
        c.StrokeRoundRect(4, 4, INSET - 8, INSET - 9, 13, 1.2f, Color.Black.WithAlpha(0.12f));
    }

    private static void DrawFocus(VectorCanvas c)
    {
        var glow = Color.Hex("#fff27a");
        // The strokes go from wide and faint to narrow and white; in the reverse order the wide
        // ones would cover the core. Nothing is filled, so what lies beneath stays visible.
        c.StrokeRoundRect(3, 3, BUTTON_W - 6, BUTTON_H - 6, 26, 7f, glow.WithAlpha(0.35f));
        c.StrokeRoundRect(4.5f, 4.5f, BUTTON_W - 9, BUTTON_H - 9, 24, 3.5f, glow);
        c.StrokeRoundRect(4.5f, 4.5f, BUTTON_W - 9, BUTTON_H - 9, 24, 1.2f, Color.White);
    }

    private static void DrawToast(VectorCanvas c)
    {
        // Fits the 96 by 64 recipe with a margin of 2. The corners end at 2 + 28 = 30, exactly the
        // border given in Register.
        var body = VectorPath.RoundRect(2, 2, 92, 60, 28);
        c.Fill(body, new LinearGradient(V(0, 62), V(0, 2), Color.Hex("#3a2f56").WithAlpha(0.95f), Color.Hex("#1c1630").WithAlpha(0.95f)));
        c.Stroke(body, Color.Hex("#ffd24a"), 2.5f);
    }

    private static void DrawRibbon(VectorCanvas c, Color colour)
    {
        float w = RIBBON_W, h = RIBBON_H;
        var dark = Shade(colour, -0.35f);
        // Tails behind the band, folded under at its ends.
        foreach (int side in new[] { -1, 1 })
        {
            // x0 is the tail's outer end and x1 its inner end: 4 and 70 on the left, 516 and 450
            // on the right.
            float x0 = side < 0 ? 4 : w - 4, x1 = side < 0 ? 70 : w - 70;
            // The last point cuts the swallowtail notch: 22 inwards from the outer end, at y 38,
            // halfway between 14 and 62.
            var tail = VectorPath.Polygon(V(x0, 14), V(x1, 14), V(x1, h - 34), V(x0, h - 34), V(x0 + side * -22, (h - 20) / 2));
            c.Fill(tail, dark);
            c.Stroke(tail, OutlineOf(colour), 2.5f);
            c.FillPolygon(Shade(colour, -0.6f), V(x1, 14), V(side < 0 ? x1 + 26 : x1 - 26, 26), V(x1, 26));
        }
        // Drawn after the tails to cover their inner ends. Both long edges sag by 7 in the middle,
        // the lower one from 26 to 19, because a quadratic curve goes only halfway to its control
        // point.
        var band = new VectorPath().MoveTo(44, 26).QuadTo(w / 2, 12, w - 44, 26).LineTo(w - 44, h - 8).QuadTo(w / 2, h - 22, 44, h - 8).Close();
        c.Fill(band, new LinearGradient(V(0, h), V(0, 12), Shade(colour, 0.35f), Shade(colour, -0.15f)));
        c.Stroke(band, OutlineOf(colour), 3f);
        // Follows the band's sag and stays inside its upper edge, so it needs no clip.
        var shine = new VectorPath().MoveTo(54, h - 20).QuadTo(w / 2, h - 32, w - 54, h - 20).LineTo(w - 54, h - 14).QuadTo(w / 2, h - 27, 54, h - 14).Close();
        c.Fill(shine, Color.White.WithAlpha(0.35f));
    }

    private static void DrawButton(VectorCanvas c, Color colour)
    {
        float w = BUTTON_W, h = BUTTON_H;
        // This plate starts at y 1 and the face at y 6, which leaves a dark lip of 5 pixels below.
        c.FillRoundRect(3, 1, w - 6, h - 6, 24, OutlineOf(colour));
        var face = VectorPath.RoundRect(3, 6, w - 6, h - 9, 24);
        c.Fill(face, new LinearGradient(V(0, h), V(0, 6), Shade(colour, 0.32f), Shade(colour, -0.18f)));
        c.Stroke(face, OutlineOf(colour), 2.5f);
        // Save and Restore bracket the clip, so it limits the shine strip and nothing drawn later.
        c.Save();
        c.Clip(face);
        c.FillRoundRect(12, h * 0.56f, w - 24, h * 0.3f, 14, Color.White.WithAlpha(0.3f));
        c.Restore();
    }

    /// <summary>A five-pointed star: gold with a shine, or a dark empty slot.</summary>
    public static void DrawStar(VectorCanvas c, bool full)
    {
        // The star has a fixed place in a 100 by 100 picture; a caller that wants another size or
        // position must transform the canvas first.
        const float cx = 50, cy = 48, outer = 44, inner = 19;
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per point. Even indices are tips and odd
            // ones notches, so index 0 is the top tip at 50, 92.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = V(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        var star = VectorPath.Polygon(points);
        if (full)
        {
            Blob(c, star, Color.Hex("#ffcc1a"), 4f);
            // Joins the top, left and right tips (0, 2 and 8) and the notches between them to the
            // centre, which brightens only the star's upper part.
            var upper = VectorPath.Polygon(points[0], points[1], points[2], V(cx, cy), points[8], points[9]);
            c.Fill(upper, Color.White.WithAlpha(0.22f));
            Gloss(c, cx - 12, cy + 14, 8, 5, 0.9f);
        }
        else
        {
            c.Fill(star, new LinearGradient(V(0, 95), V(0, 5), Color.Hex("#8c7a62"), Color.Hex("#5e4c3a")));
            c.Stroke(star, Color.Hex("#3e2e20"), 4f);
            // Repeats the outline at 0.8 of its size around the star's centre, so the top tip
            // moves from y 92 to 83.2.
            c.Stroke(VectorPath.Polygon(points.Select(p => V(cx + (p.X - cx) * 0.8f, cy + (p.Y - cy) * 0.8f)).ToArray()), Color.Black.WithAlpha(0.2f), 2f);
        }
    }

    private static void DrawCountdown(VectorCanvas c)
    {
        const float cx = 70, cy = 70;
        c.FillCircle(cx, cy - 3, 64, Color.Black.WithAlpha(0.25f));
        Blob(c, VectorPath.Circle(cx, cy, 62), Color.Hex("#ff8a1e"), 3f);
        c.FillCircle(cx, cy, 50, new RadialGradient(V(cx - 14, cy + 16), 64, Color.White, Color.Hex("#ffe6c2")));
        c.StrokeCircle(cx, cy, 50, 2.5f, Color.Hex("#b85a10"));
        for (int i = 0; i < 12; i++)
        {
            // One mark per 30 degrees, from radius 55 to 59, which keeps it on the orange ring
            // between the pale face at 50 and the edge at 62.
            float a = i * MathF.PI / 6;
            c.Line(cx + MathF.Cos(a) * 55, cy + MathF.Sin(a) * 55, cx + MathF.Cos(a) * 59, cy + MathF.Sin(a) * 59, 2.5f, Color.Hex("#fff1d6"));
        }
    }
}
