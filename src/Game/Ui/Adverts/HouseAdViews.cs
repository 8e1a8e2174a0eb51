/*
 * Turns a loaded house advert into a tree of UI objects, with one builder each for the banner
 * strip, the interstitial card and the rewarded video. HouseAd calls the builder for its kind,
 * keeps the returned canvas object and destroys it when the advert goes, so no view is held here.
 * Both full-screen builders start from Cover and attach a behaviour that receives the parts to
 * animate, while their buttons call the advert's CloseByPlayer. Within a builder the calls run
 * from back to front, so moving one changes what covers what.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui.Adverts;

/// <summary>Builds what the house adverts look like, from the game's own pictures.</summary>
public static class HouseAdViews
{
    public static readonly Vector2 BANNER_SIZE = new(728, 62);
    public static readonly Vector2 CARD_SIZE = new(960, 540);
    /// <summary>How far the interstitial's card sits above the screen's middle (reference units).</summary>
    public const float CARD_RAISE = 20f;
    /// <summary>A banner's distance from its screen edge, and how far into the screen it reaches (reference units).</summary>
    public const float BANNER_EDGE = 4f;
    /// <summary>
    /// 62 + 4 = 66 units, the strip's height plus its gap to the edge.
    /// </summary>
    public static float BANNER_REACH => BANNER_SIZE.Y + BANNER_EDGE;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    private static readonly Color BADGE = Color.Hex("#ffd23f");
    private static readonly Color INK = Color.Hex("#3a2a1a");
    private static readonly Color BANNER_BACKING = Color.Hex("#2b1a48");

    /// <summary>A strip at the screen's edge; it lives in the running scene, so it goes with it.</summary>
    public static GameObject Banner(AdContent content, AdPosition position)
    {
        var canvas = UiBuilder.ScreenCanvas("HouseBanner", HouseAdverts.BANNER_ORDER);
        // The strip is anchored to the middle of its screen edge and its centre lies 62 / 2 + 4 =
        // 35 units inside: y is -35 from the top edge or +35 from the bottom one.
        bool top = position == AdPosition.Top;
        var strip = UiBuilder.Rect("strip", canvas.transform, new Vector2(0.5f, top ? 1f : 0f),
            new Vector2(0, (BANNER_SIZE.Y / 2 + BANNER_EDGE) * (top ? -1 : 1)), BANNER_SIZE);
        // Needed because the scenery is far taller than the strip: 728 × 9 / 16 = 409.5 units
        // against 62. The mask leaves only its middle slice visible.
        strip.AddComponent<RectMask2D>();
        // Solid from edge to edge: a dim wash over the scenery read as a see-through strip over the dialog.
        Shade("backing", strip.transform, Vector2.Zero, BANNER_SIZE, BANNER_BACKING);
        Picture("scenery", strip.transform, Vector2.Zero, new Vector2(BANNER_SIZE.X, BANNER_SIZE.X * 9 / 16), SpriteNames.Backdrop(content.world), false);
        // Spans x from -290 to 170, which fits between the hero (right edge -301) and the monster
        // (left edge 171). Widening the text or moving a figure means working out all three again.
        Shade("textBand", strip.transform, new Vector2(-60, 0), new Vector2(460, BANNER_SIZE.Y), BANNER_BACKING);
        Rim(strip.transform, BANNER_SIZE, BADGE, 3f);
        Picture("hero", strip.transform, new Vector2(-BANNER_SIZE.X / 2 + 40, -2), new Vector2(46, 58), SpriteNames.HeroPortrait(content.character));
        Picture("monster", strip.transform, new Vector2(BANNER_SIZE.X / 2 - 170, -2), new Vector2(46, 48), SpriteNames.Monster(content.monsters[0], MovableObject.LEFT, 0));
        var headline = UiBuilder.Text("headline", strip.transform, CENTRE, new Vector2(-60, 12), new Vector2(440, 30), "Bomb Maze: " + content.headline, 22, TextAnchor.MiddleLeft);
        headline.bold = true;
        UiBuilder.Text("pitch", strip.transform, CENTRE, new Vector2(-60, -14), new Vector2(440, 24), content.pitch, 15, TextAnchor.MiddleLeft);
        Pill("play", strip.transform, new Vector2(BANNER_SIZE.X / 2 - 70, 0), new Vector2(110, 44), "Play", 22);
        Badge(strip.transform, new Vector2(-BANNER_SIZE.X / 2 + 20, BANNER_SIZE.Y / 2 - 12));
        return canvas.gameObject;
    }

    /// <summary>A full-screen card with a close button; it outlives a scene change like the advert it shows.</summary>
    public static GameObject Interstitial(HouseAd ad)
    {
        // The advert picks its content when it finishes loading and can only be shown after that,
        // so reading it once here is enough.
        var content = ad.content;
        var (canvas, root) = Cover("HouseInterstitial");
        // Raised so that the hint line under it clears a banner at the bottom edge (the cover dims it, but its text showed through).
        var card = UiBuilder.Rect("card", root, CENTRE, new Vector2(0, CARD_RAISE), CARD_SIZE);
        // Clips the card's children to its box. Whatever should stick out past the edge must hang
        // on the root instead, as the close button does.
        card.AddComponent<RectMask2D>();
        Picture("scenery", card.transform, Vector2.Zero, CARD_SIZE, SpriteNames.Backdrop(content.world), false);
        Shade("sky", card.transform, new Vector2(0, 190), new Vector2(CARD_SIZE.X, 160), new Color(20, 10, 40, 90));
        var title = UiBuilder.Text("headline", card.transform, CENTRE, new Vector2(0, 215), new Vector2(900, 80), content.headline, 66);
        title.bold = true;
        UiBuilder.Text("pitch", card.transform, CENTRE, new Vector2(0, 155), new Vector2(900, 40), content.pitch, 28);
        var hero = Picture("hero", card.transform, new Vector2(-300, -60), new Vector2(170, 217), SpriteNames.HeroPortrait(content.character));
        // There may be fewer bomb designs than heroes, so the remainder keeps the design index in
        // range.
        var bomb = Picture("bomb", card.transform, new Vector2(-150, -120), new Vector2(90, 90), SpriteNames.BombPortrait(content.character % ArtCatalog.BOMB_DESIGNS, 0));
        var monsters = new RectTransform[content.monsters.Length];
        // Figures stand 120 units apart and are 110 wide, with every second one 40 higher: three
        // monsters land at (60, -90), (180, -50) and (300, -90).
        for (int i = 0; i < monsters.Length; i++)
            monsters[i] = Picture("monster" + i, card.transform, new Vector2(60 + i * 120, -90 + (i % 2) * 40), new Vector2(110, 114),
                SpriteNames.MonsterPortrait(content.monsters[i])).rectTransform!;
        Shade("tipBand", card.transform, new Vector2(0, -235), new Vector2(CARD_SIZE.X, 70), new Color(20, 10, 40, 170));
        UiBuilder.Text("tip", card.transform, CENTRE, new Vector2(0, -235), new Vector2(900, 60), content.tip, 30);
        Badge(card.transform, new Vector2(-CARD_SIZE.X / 2 + 30, CARD_SIZE.Y / 2 - 22));
        // The same round close badge as every dialog's.
        var close = UiBuilder.Badge("close", root, CENTRE, new Vector2(CARD_SIZE.X / 2 - 10, CARD_SIZE.Y / 2 + CARD_RAISE - 6), SceneDialogTemplates.CLOSE_SPRITE,
            ad.CloseByPlayer, SceneDialogTemplates.CLOSE_SIZE);
        // The card's bottom edge is at 20 - 270 = -250 and this line's box starts at -257, so the
        // two stay apart by 7 units. Changing the card's height or raise means moving the hint
        // too.
        UiBuilder.Text("hint", root, CENTRE, new Vector2(0, -272), new Vector2(900, 30), "Advert for Bomb Maze   ·   Enter or Escape closes", 22);
        // The bouncers must already stand at their final places, since HouseAdMotion takes their
        // positions at Start as the rest it bobs from.
        var view = canvas.gameObject.AddComponent(new HouseAdMotion { card = card.rectTransform, bouncers = [hero.rectTransform!, .. monsters], pulse = bomb.rectTransform });
        // Handed over separately because the button is the card's sibling and does not inherit its
        // pop-in scale. Its centre is 10 units in and 6 down from the card's top right corner,
        // where the card's mask would cut off any part outside.
        view.closeButton = close.rectTransform;
        return canvas.gameObject;
    }

    /// <summary>A few seconds of video with a count-down; it pays only when watched to the end.</summary>
    public static GameObject Rewarded(HouseAd ad)
    {
        var content = ad.content;
        var (canvas, root) = Cover("HouseRewarded");
        Picture("scenery", root, Vector2.Zero, UiBuilder.REFERENCE, SpriteNames.Backdrop(content.world), false);
        Shade("topBand", root, new Vector2(0, 322), new Vector2(UiBuilder.REFERENCE.X, 76), new Color(20, 10, 40, 200));
        var title = UiBuilder.Text("headline", root, CENTRE, new Vector2(0, 322), new Vector2(700, 60), "Bomb Maze: " + content.headline, 36);
        title.bold = true;
        // Starts with the text for the full length, so the first picture is right before
        // HouseVideo takes over the label.
        var countdown = UiBuilder.Text("countdown", root, CENTRE, new Vector2(470, 322), new Vector2(300, 60), HouseVideo.CountdownText(HouseVideo.LENGTH_SECONDS), 30, TextAnchor.MiddleRight);
        countdown.bold = true;
        countdown.color = BADGE;
        // Skip and the later Close button share one handler. Closing never pays by itself: the
        // reward comes from HouseAd.Earn, which works only while the video is showing, so skipping
        // before that ends the advert unpaid.
        var skip = UiBuilder.Button("skip", root, CENTRE, new Vector2(-530, 322), new Vector2(170, 56), "Skip", 28, ad.CloseByPlayer);
        Badge(root, new Vector2(-405, 322));
        UiBuilder.Text("pitch", root, CENTRE, new Vector2(0, 210), new Vector2(1100, 50), content.pitch, 34);
        var hero = Picture("hero", root, new Vector2(-520, -130), new Vector2(150, 192), SpriteNames.HeroRunning(content.character, 0));
        var monsters = new RectTransform[content.monsters.Length];
        for (int i = 0; i < monsters.Length; i++)
            monsters[i] = Picture("monster" + i, root, new Vector2(-200 + i * 230, -150), new Vector2(110, 114),
                SpriteNames.MonsterRunning(content.monsters[i])).rectTransform!;
        Shade("tipBand", root, new Vector2(0, -262), new Vector2(UiBuilder.REFERENCE.X, 64), new Color(20, 10, 40, 170));
        UiBuilder.Text("tip", root, CENTRE, new Vector2(0, -262), new Vector2(1100, 56), content.tip, 28);
        Shade("barBack", root, new Vector2(0, -330), new Vector2(1000, 18), new Color(0, 0, 0, 150));
        var bar = Shade("bar", root, new Vector2(-500, -330), new Vector2(0, 12), BADGE);
        // With the pivot on its left edge the bar grows rightwards from x = -500, the left end of
        // the 1000-unit track. It starts at zero width; a centred pivot would make it spread both
        // ways.
        bar.rectTransform!.pivot = new Vector2(0f, 0.5f);
        var done = UiBuilder.Rect("earned", root, CENTRE, new Vector2(0, 20), new Vector2(560, 230));
        done.AddComponent(new Image { sprite = SpriteNames.UiPanel, type = ImageType.Sliced });
        var thanks = UiBuilder.Text("thanks", done.transform, CENTRE, new Vector2(0, 50), new Vector2(500, 70), "Reward earned!", 48);
        thanks.bold = true;
        thanks.color = INK;
        thanks.outlineColor = Color.Clear;
        UiBuilder.Button("close", done.transform, CENTRE, new Vector2(0, -50), new Vector2(220, 70), "Close", 34, ad.CloseByPlayer);
        // Built in advance but kept hidden, and passed to HouseVideo as the earned panel, so the
        // thanks are not on show from the start.
        done.SetActive(false);
        canvas.gameObject.AddComponent(new HouseVideo
        {
            ad = ad, countdown = countdown, bar = bar.rectTransform, hero = hero.rectTransform, heroImage = hero.GetComponent<Image>(),
            monsters = monsters, character = content.character, skipButton = skip.gameObject, earnedPanel = done,
        });
        return canvas.gameObject;
    }

    /// <summary>
    /// Shared base of the full-screen adverts: a canvas that survives scene loads, with a dimming
    /// sheet as its first child so that everything added later is drawn over it. A current Runtime
    /// must exist. Since no scene change removes the canvas, the advert has to destroy it.
    /// </summary>
    private static (Canvas canvas, Transform root) Cover(string name)
    {
        var canvas = UiBuilder.ScreenCanvas(name, HouseAdverts.COVER_ORDER);
        Runtime.Current!.scenes.DontDestroyOnLoad(canvas.gameObject);
        // Takes every pointer event: nothing under a full-screen advert can be pressed.
        var dim = UiBuilder.Rect("dim", canvas.transform, CENTRE, Vector2.Zero, UiBuilder.REFERENCE);
        // Makes the sheet follow the canvas size, so no uncovered margin is left to press on a
        // screen whose shape differs from the reference.
        dim.rectTransform!.stretch = true;
        dim.AddComponent(new Image { color = new Color(8, 4, 20, 215) });
        return (canvas, canvas.transform);
    }

    /// <summary>
    /// Pictures ignore the pointer, so one lying over a button does not swallow its clicks. Scenery
    /// passes false for keepAspect to fill its box exactly; figures keep their proportions inside
    /// theirs.
    /// </summary>
    private static GameObject Picture(string name, Transform parent, Vector2 centre, Vector2 size, string sprite, bool keepAspect = true)
    {
        var go = UiBuilder.Rect(name, parent, CENTRE, centre, size);
        go.AddComponent(new Image { sprite = sprite, preserveAspect = keepAspect, raycastTarget = false });
        return go;
    }

    /// <summary>
    /// A plain coloured box that ignores the pointer, used for backings, text bands, rims and the
    /// progress bar.
    /// </summary>
    private static GameObject Shade(string name, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var go = UiBuilder.Rect(name, parent, CENTRE, centre, size);
        go.AddComponent(new Image { color = color, raycastTarget = false });
        return go;
    }

    /// <summary>A thin frame just inside the edges of a <paramref name="size"/> box.</summary>
    private static void Rim(Transform parent, Vector2 size, Color color, float width)
    {
        // Each bar is moved in by half its width to stay inside the box: for 62 high and 3 wide
        // the centre is at 29.5, covering 28 to 31. The bars overlap at the corners, which would
        // show with a translucent colour.
        Shade("rimTop", parent, new Vector2(0, (size.Y - width) / 2), new Vector2(size.X, width), color);
        Shade("rimBottom", parent, new Vector2(0, -(size.Y - width) / 2), new Vector2(size.X, width), color);
        Shade("rimLeft", parent, new Vector2(-(size.X - width) / 2, 0), new Vector2(width, size.Y), color);
        Shade("rimRight", parent, new Vector2((size.X - width) / 2, 0), new Vector2(width, size.Y), color);
    }

    /// <summary>
    /// Only looks like a button: no handler is attached and the image ignores the pointer. The
    /// label sits 3 units above the centre.
    /// </summary>
    private static void Pill(string name, Transform parent, Vector2 centre, Vector2 size, string label, float fontSize)
    {
        var go = UiBuilder.Rect(name, parent, CENTRE, centre, size);
        go.AddComponent(new Image { sprite = SpriteNames.UiButton, type = ImageType.Sliced, raycastTarget = false });
        UiBuilder.Text(name + "Label", go.transform, CENTRE, new Vector2(0, 3), size, label, fontSize).bold = true;
    }

    /// <summary>The small yellow "AD" mark every advert carries.</summary>
    private static void Badge(Transform parent, Vector2 centre)
    {
        // The label is a child of the yellow box, so the mark moves as one. Callers add it after
        // the scenery and figures to keep it on top of them.
        var go = Shade("adBadge", parent, centre, new Vector2(44, 24), BADGE);
        var text = UiBuilder.Text("adLabel", go.transform, CENTRE, Vector2.Zero, new Vector2(44, 24), "AD", 18);
        text.bold = true;
        text.color = INK;
        text.outlineColor = Color.Clear;
    }
}
