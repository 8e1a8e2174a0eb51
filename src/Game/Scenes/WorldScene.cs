/*
 * Builds the object tree of the world screen in one pass, from Build downwards. The pager comes
 * first, then the controller that holds it, then the bar and page controls, whose buttons call the
 * controller or the pager. BuildPager lays the pages side by side on one wide strip, BuildPage
 * fills a page, and LevelTile makes one button of its grid. No saved progress is read here: a page
 * gets both its level buttons and its lock panel, and the components added to pages and tiles are
 * handed references to the parts they work with.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// The world screen: a pager of one page per world (its backdrop, name ribbon and twelve level buttons, or a
/// padlock with the stars it needs), under a bar with the home button, the star total, the ruby balance with the
/// ruby shop, and the store. Arrows and the side buttons turn the page.
/// </summary>
public static class WorldScene
{
    public const SceneIndex INDEX = SceneIndex.World;
    public const string NAME = "World";
    public const int COLUMNS = 6;
    /// <summary>
    /// Distances are in the units of the reference page. Tiles of 112 at a pitch of 150 leave 38
    /// between neighbours; the row pitch of 185 also leaves room for the stars under each tile.
    /// </summary>
    private const float TILE = 112f, COLUMN_GAP = 150f, ROW_GAP = 185f, GRID_Y = 50f;
    private const float STAR = 40f;
    private static readonly Vector2 PAGE = UiBuilder.REFERENCE;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Sets the number of pages, the width of the strip and the number of dots together.
    /// WORLD_NAMES needs at least as many entries, or BuildPage fails on its index.
    /// </summary>
    public static int Worlds => Const.WORLD_LEVELS.Length;

    public static void Build(Scene scene)
    {
        UiBuilder.Camera();
        var canvas = UiBuilder.ScreenCanvas("Canvas").transform;
        // Made before the bar it belongs to, because the controller takes it when it is created;
        // BuildBar later lifts it above its pill.
        var starTotal = UiBuilder.Text("totalStarText", canvas, new Vector2(0, 1), new Vector2(290, -58), new Vector2(110, 50), "0", 34,
            TextAnchor.MiddleLeft);
        var pager = BuildPager(canvas, out var content);

        // The previousPage and nextPage fields are still unset here; BuildPageControls fills them
        // once the arrows exist.
        var controller = new GameObject("WorldController").AddComponent(new WorldController
        {
            donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, music = Music.Type.HomeMusic,
            totalStarText = starTotal, snapScroll = pager,
        });
        BuildBar(canvas, controller, starTotal);
        BuildPageControls(canvas, pager, controller);
    }

    private static SnapScrollRect BuildPager(Transform canvas, out RectTransform content)
    {
        var viewport = UiBuilder.Rect("pager", canvas, Centre, Vector2.Zero, PAGE);
        viewport.AddComponent(new ScreenFill { mode = ScreenFill.Mode.Height, design = PAGE }).Apply();
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent(new Image { color = Color.Clear });
        var contentObject = GameObject.CreateUI("content", viewport.transform);
        content = contentObject.rectTransform!;
        // With anchor and pivot both at the left edge, position 0 shows world 1, and moving the
        // strip left by one page width shows world 2.
        content.anchor = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.size = new Vector2(PAGE.X * Worlds, PAGE.Y);
        content.anchoredPosition = Vector2.Zero;
        viewport.AddComponent(new ScrollRect
        {
            content = content, horizontal = true, vertical = false, inertia = true, movementType = ScrollRect.MovementType.Elastic,
        });
        // The pages must stand before the pager counts them.
        for (int w = 1; w <= Worlds; w++) BuildPage(content, w);
        // Left and Right move between levels here; the world controller turns the page at a row's end.
        return viewport.AddComponent(new SnapScrollRect { keyboardPaging = false });
    }

    private static void BuildPage(RectTransform content, int world)
    {
        // Places the page by its centre, measured from the strip's left edge: world 1 at half a
        // page width, world 2 at one and a half, so the pages touch without a gap.
        var page = UiBuilder.Rect("world" + world, content, new Vector2(0, 0.5f), new Vector2(PAGE.X * (world - 0.5f), 0), PAGE);
        // A taller screen shows more of the backdrop above and below; its sides are cropped at the page's edges.
        page.AddComponent(new ScreenFill { mode = ScreenFill.Mode.Height, design = PAGE }).Apply();
        page.AddComponent<RectMask2D>();
        var backdrop = UiBuilder.Rect("backdrop", page.transform, Centre, Vector2.Zero, PAGE);
        backdrop.AddComponent(new Image { sprite = SpriteNames.Backdrop(world), raycastTarget = false });
        backdrop.AddComponent(new ScreenFill { design = PAGE }).Apply();
        // Aspect is released and the sprite sliced so that the ribbon can be stretched to 480 by
        // 96 without distorting its ends.
        var ribbon = UiBuilder.Image("ribbon", page.transform, Centre, new Vector2(0, 218), new Vector2(480, 96), MenuArt.Ribbon);
        ribbon.preserveAspect = false;
        ribbon.type = ImageType.Sliced;
        var name = UiBuilder.Text("worldName", ribbon.transform, Centre, new Vector2(0, 8), new Vector2(420, 60), Const.WORLD_NAMES[world - 1], 40);
        name.bold = true;
        name.outlineColor = new Color(90, 20, 20);
        name.outlineWidth = 3f;

        // Spans 250 below to 170 above the page's centre, which holds two rows of tiles with their
        // stars. A third row would be centred at -320, outside it.
        var lane = UiBuilder.Image("lane", page.transform, Centre, new Vector2(0, -40), new Vector2(960, 420), SpriteNames.HudPanel);
        lane.preserveAspect = false;
        lane.type = ImageType.Sliced;
        lane.color = new Color(255, 255, 255, 150);

        var levels = UiBuilder.Rect("levelButtons", page.transform, Centre, Vector2.Zero, PAGE);
        // Numbers restart at 1 on each page and the tile is not told its world, so names such as
        // "level3" repeat across pages; a search by name has to start from one page.
        for (int l = 1; l <= Const.WORLD_LEVELS[world - 1]; l++) LevelTile(levels.transform, l);

        var lockItem = UiBuilder.Rect("lockItem", page.transform, Centre, new Vector2(0, -40), new Vector2(620, 400));
        var lockPanel = lockItem.AddComponent(new Image { sprite = SpriteNames.HudPanel, type = ImageType.Sliced, raycastTarget = false });
        lockPanel.color = new Color(255, 255, 255, 200);
        var padlock = UiBuilder.Image("padlock", lockItem.transform, Centre, new Vector2(0, 60), new Vector2(150, 150), MenuArt.Lock);
        padlock.gameObject.AddComponent(new MenuBob { height = 5f, periodSeconds = 2f });
        var caption = UiBuilder.Caption("lockCaption", lockItem.transform, Centre, new Vector2(0, -50), "Collect stars to open this world", 28);
        caption.rectTransform!.size = new Vector2(580, 40);
        // The star and "18 / 25" centred together under the caption.
        UiBuilder.Image("unlockStar", lockItem.transform, Centre, new Vector2(-100, -120), new Vector2(60, 60), MenuArt.StarOn);
        // Left-aligned from x = -55, so a longer figure grows to the right and never shifts
        // towards the star, whose right edge is at -70.
        var needed = UiBuilder.Text("unlockValueText", lockItem.transform, Centre, new Vector2(55, -120), new Vector2(220, 60), "0", 48,
            TextAnchor.MiddleLeft);
        needed.bold = true;
        // Added last because it takes the parts built above: the lock panel with its texts, and
        // the level buttons with their lane.
        page.AddComponent(new WorldButton
        {
            unlockValueText = needed, lockCaption = caption, lockItem = lockItem, levelButtons = levels, lane = lane.gameObject,
        });
    }

    private static void LevelTile(Transform parent, int level)
    {
        // Level is 1-based, so one is subtracted before dividing: level 6 gives column 5, row 0,
        // and level 7 gives column 0, row 1.
        int column = (level - 1) % COLUMNS, row = (level - 1) / COLUMNS;
        // Subtracting 2.5 columns centres the six on the page, from x = -375 to 375. Level 8
        // (column 1, row 1) lands at x = -225, y = 50 - 185 = -135.
        var at = new Vector2((column - (COLUMNS - 1) / 2f) * COLUMN_GAP, GRID_Y - row * ROW_GAP);
        var tile = UiBuilder.Rect("level" + level, parent, Centre, at, new Vector2(TILE));
        var face = tile.AddComponent(new Image { sprite = MenuArt.LevelOpen, preserveAspect = true });
        var number = UiBuilder.Text("levelText", tile.transform, Centre, new Vector2(0, 6), new Vector2(TILE, 70), "", 48);
        number.bold = true;
        number.outlineColor = new Color(110, 50, 0);
        number.outlineWidth = 3f;
        // Sits in the lower right corner: 34 plus half of 44 is 56, exactly the tile's half width.
        var padlock = UiBuilder.Image("lock", tile.transform, Centre, new Vector2(34, -30), new Vector2(44, 44), MenuArt.Lock);

        var stars = UiBuilder.Rect("stars", tile.transform, Centre, new Vector2(0, -72), new Vector2(3 * STAR, STAR));
        // Holds only the lit stars. Each lies on an unlit one at the same spot, so hiding a lit
        // star uncovers the empty slot.
        var filled = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            // Offsets are -40, 0 and 40, filling the row's width of 120, with the middle star
            // raised by 6.
            var at2 = new Vector2((s - 1) * STAR, s == 1 ? 6 : 0);
            UiBuilder.Image("slot" + (s + 1), stars.transform, Centre, at2, new Vector2(STAR), MenuArt.StarOff);
            filled[s] = UiBuilder.Image("star" + (s + 1), stars.transform, Centre, at2, new Vector2(STAR), MenuArt.StarOn).gameObject;
        }
        // White leaves a disabled button untinted; the locked look comes from the sprite and text
        // colour given to CButton below.
        var button = tile.AddComponent(new Button { disabledColor = Color.White });
        tile.AddComponent(new CButton
        {
            images = [face], activeSprites = [MenuArt.LevelOpen], inactiveSprites = [MenuArt.LevelLocked], button = button,
            buttonText = number.gameObject, activeTextColor = Color.White, inActiveTextColor = new Color(220, 224, 232),
        });
        var levelButton = tile.AddComponent(new LevelButton
        {
            stars = stars, star1 = filled[0], star2 = filled[1], star3 = filled[2], levelText = number,
            lockMark = padlock.gameObject,
        });
        button.onClick.AddListener(levelButton.OnClick);
    }

    /// <summary>
    /// Needs the finished pager and controller: the arrows call the pager directly and are also
    /// stored on the controller.
    /// </summary>
    private static void BuildPageControls(Transform canvas, SnapScrollRect pager, WorldController controller)
    {
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        // For the pointer: the keys turn pages at a row's end.
        controller.previousPage = UiBuilder.Badge("previousPage", canvas, left, new Vector2(58, -40), MenuArt.PageLeft, pager.PreviousPage, 76);
        controller.nextPage = UiBuilder.Badge("nextPage", canvas, right, new Vector2(-58, -40), MenuArt.PageRight, pager.NextPage, 76);
        controller.previousPage.gameObject.AddComponent<PagerArrow>();
        controller.nextPage.gameObject.AddComponent<PagerArrow>();
        var bottom = new Vector2(0.5f, 0);
        // One entry per page, from index 0 for world 1. Only the lit dots go in; the unlit ones
        // stay beneath as the background.
        pager.indicators = new GameObject?[Worlds];
        for (int w = 0; w < Worlds; w++)
        {
            // Centres the row whatever the number of worlds: with five, the dots stand at -72,
            // -36, 0, 36 and 72.
            var at = new Vector2((w - (Worlds - 1) / 2f) * 36, 34);
            UiBuilder.Image("dot" + (w + 1), canvas, bottom, at, new Vector2(24), MenuArt.DotOff);
            pager.indicators[w] = UiBuilder.Image("dotOn" + (w + 1), canvas, bottom, at, new Vector2(26), MenuArt.DotOn).gameObject;
        }
    }

    private static void BuildBar(Transform canvas, WorldController controller, Text starTotal)
    {
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        UiBuilder.Badge("home", canvas, topLeft, new Vector2(70, -62), MenuArt.Home, () => controller.OnClick(WorldController.HOME), 84);
        var starPill = UiBuilder.Rect("starPill", canvas, topLeft, new Vector2(255, -58), new Vector2(170, 56));
        starPill.AddComponent(new Image { sprite = MenuArt.Pill, type = ImageType.Sliced, raycastTarget = false });
        UiBuilder.Image("starIcon", canvas, topLeft, new Vector2(185, -58), new Vector2(62, 62), MenuArt.StarOn);
        // The total was created before the pager and the pill, so it is moved to the last place
        // among the canvas's children to be drawn over them.
        starTotal.transform.SetSiblingIndex(canvas.childCount - 1);

        // Offsets here run left from the screen's right edge. The pill covers -425 to -235, with
        // the ruby over its left end and the shop badge over its right.
        var rubyPill = UiBuilder.Rect("rubyPill", canvas, topRight, new Vector2(-330, -58), new Vector2(190, 56));
        rubyPill.AddComponent(new Image { sprite = MenuArt.Pill, type = ImageType.Sliced, raycastTarget = false });
        UiBuilder.Image("rubyIcon", canvas, topRight, new Vector2(-405, -58), new Vector2(56, 56), MenuArt.Ruby);
        var balance = UiBuilder.Text("balance", canvas, topRight, new Vector2(-325, -58), new Vector2(100, 50), "", 34, TextAnchor.MiddleLeft);
        balance.bold = true;
        // Must sit on the text's own object, since it writes there. It fills the empty text when
        // it starts and, with countSeconds left at 0, shows later changes at once.
        balance.gameObject.AddComponent<CurrencyBallance>();
        UiBuilder.Badge("rubyShop", canvas, topRight, new Vector2(-238, -58), MenuArt.Shop, () => controller.OnClick(WorldController.RUBY_SHOP), 70);
        UiBuilder.Badge("store", canvas, topRight, new Vector2(-90, -62), MenuArt.Store, () => controller.OnClick(WorldController.CUSTOM), 84);
        // Narrower than a caption's usual box, which would reach past the screen's right edge.
        UiBuilder.Caption("storeCaption", canvas, topRight, new Vector2(-90, -118), "Store").rectTransform!.size = new Vector2(160, 34);
    }
}
