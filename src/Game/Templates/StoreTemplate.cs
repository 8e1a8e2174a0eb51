/*
 * Builds the store dialog's object tree in code and hands the dialog the objects it later drives.
 * The factory makes the frame and two panel-sized tab bodies, then the tab buttons, the hero side,
 * the bomb side and the bottom bar. The small helpers at the end make the pieces that both sides
 * share: price tags, the buy-or-use button and its "IN USE" label. State lives in the StoreDialog,
 * whose fields are filled as the pieces are made, so names and arrays must be set before the
 * helper that reads or writes them. Clicks lead back into the dialog's own methods or the pager's;
 * nothing is bought or saved here.
 */
using System.Globalization;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The store's template: two tabs (heroes and bombs), the hero pager beside the "playing as" preview, the bomb
/// grid beside the highlighted design's name, buy-or-use buttons with their "in use" labels, the balance and the
/// way to the ruby shop. The prices written in the price tags are <see cref="StoreCatalog"/>'s.
/// </summary>
public static class StoreTemplate
{
    /// <summary>
    /// Passed as the anchor, so positions given with it are offsets from the parent's centre, with
    /// y growing upwards.
    /// </summary>
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    private static readonly Vector2 PANEL = new(1000, 620);
    /// <summary>
    /// Both the viewport's size and one page's size; the content width, dots and arrows are worked
    /// out from it, so they follow a change here.
    /// </summary>
    private static readonly Vector2 PAGER = new(380, 280);
    private static readonly Vector2 PAGER_AT = new(150, 20);
    /// <summary>
    /// The action button spans y -238 to -162 and MORE RUBIES reaches up to -229, so the two rows
    /// overlap in height. They stay apart only in x: MORE RUBIES ends at 5 and the hero button
    /// begins at 25.
    /// </summary>
    private const float BOTTOM_ROW = -262f, ACTION_Y = -200f;
    private static readonly Vector2 ACTION_BUTTON = new(250, 76);
    private const float HERO_PICTURE_SCALE = 1.6f, BOMB_PICTURE_SCALE = 2f;
    /// <summary>
    /// BOMB_GAP is the distance between column centres, not the empty space: 130-wide cells at a
    /// step of 150 leave 20 between them.
    /// </summary>
    private const float BOMB_CELL = 130f, BOMB_GAP = 150f;
    private const int BOMB_COLUMNS = 3;
    private static readonly Color PriceColour = Color.Hex("#e8244a");

    public static Template<Dialog> Store() => new("StoreDialog", _ =>
    {
        var dialog = new StoreDialog { enableAd = false };
        var parts = DialogFrame.Build(dialog, "StoreDialog", PANEL, "STORE", DialogArt.RibbonColour.Orange);
        var panel = parts.panel;

        // Both bodies have the panel's size and centre, so a position inside a tab means the same
        // as one on the panel.
        var heroes = UiBuilder.Rect("heroesTab", panel, MIDDLE, Vector2.Zero, PANEL);
        var bombs = UiBuilder.Rect("bombsTab", panel, MIDDLE, Vector2.Zero, PANEL);
        // Index 0 is heroes and 1 is bombs in each of these arrays. The names must be set and the
        // arrays allocated before the loop, because Tab reads the label and writes its objects by
        // index.
        dialog.tabName = ["HEROES", "BOMBS"];
        dialog.tabContents = [heroes, bombs];
        dialog.tabButtons = new GameObject?[2];
        dialog.selectedTabs = new GameObject?[2];
        dialog.tabNameObjects = new GameObject?[2];
        for (int t = 0; t < 2; t++) Tab(dialog, panel, t);

        BuildHeroes(dialog, heroes.transform);
        BuildBombs(dialog, bombs.transform);
        // Heroes show first. The bombs body and the blue overlay of its tab button are hidden as a
        // pair, or the lit tab and the visible body would disagree.
        bombs.SetActive(false);
        dialog.selectedTabs[1]!.SetActive(false);

        // Balance and the ruby shop along the bottom.
        var bar = UiBuilder.Rect("balance", panel, MIDDLE, new Vector2(-340, BOTTOM_ROW), new Vector2(200, 60));
        bar.AddComponent(new Image { sprite = MenuArt.Pill, type = ImageType.Sliced, raycastTarget = false });
        UiBuilder.Image("rubyIcon", bar.transform, MIDDLE, new Vector2(-62, 0), new Vector2(50, 50), MenuArt.Ruby);
        var balance = UiBuilder.Text("balanceText", bar.transform, MIDDLE, new Vector2(25, 0), new Vector2(120, 50), "", 34, TextAnchor.MiddleLeft);
        balance.bold = true;
        // A purchase counts the balance down where the player can see it go.
        balance.gameObject.AddComponent(new CurrencyBallance { countSeconds = StoreDialog.BALANCE_COUNT_SECONDS });
        DialogFrame.AddButton(dialog, panel, new Vector2(-115, BOTTOM_ROW), new Vector2(240, 66), "MORE RUBIES", DialogArt.ButtonColour.Purple,
            dialog.OpenShopDialog, DialogArt.IconRuby, 26);
        SceneDialogTemplates.CloseButton(dialog, panel);
        return dialog;
    });

    /// <summary>
    /// Makes one tab button and stores its button, overlay and label under the same index. Buttons
    /// step 250 to the right: index 0 sits at x -290, index 1 at -40.
    /// </summary>
    private static void Tab(StoreDialog dialog, RectTransform panel, int index)
    {
        var at = new Vector2(-290 + index * 250, 205);
        var size = new Vector2(230, 64);
        int tab = index;
        var button = DialogFrame.AddButton(dialog, panel, at, size, dialog.tabName[index], DialogArt.ButtonColour.Grey, () => dialog.SetCurrentTab(tab),
            fontSize: 28);
        // The selected look: the same button in blue laid over the grey one, under its label.
        var selected = UiBuilder.Rect("selected", button.transform, MIDDLE, Vector2.Zero, size);
        selected.AddComponent(new Image { sprite = DialogArt.Button(DialogArt.ButtonColour.Blue), type = ImageType.Sliced, raycastTarget = false });
        // As the first child the overlay is drawn before the label; left last, it would cover the
        // text.
        selected.transform.SetSiblingIndex(0);
        dialog.tabButtons[index] = button.gameObject;
        dialog.selectedTabs[index] = selected;
        // The overlay carries only an Image, so this search passes it by and finds the label. The
        // entry is null if the button has no Text.
        dialog.tabNameObjects[index] = button.gameObject.GetComponentInChildren<Text>()?.gameObject;
    }

    private static void BuildHeroes(StoreDialog dialog, Transform tab)
    {
        // Left: who plays now.
        var inset = UiBuilder.Rect("playingAs", tab, MIDDLE, new Vector2(-320, -20), new Vector2(270, 330));
        inset.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
        DialogFrame.AddText(inset.transform, new Vector2(0, 132), new Vector2(240, 40), "PLAYING AS", 26).bold = true;
        // An empty spot just below the inset's centre; only its transform is handed to the dialog,
        // and nothing is put in it here.
        var place = UiBuilder.Rect("playerPlace", inset.transform, MIDDLE, new Vector2(0, -10), new Vector2(10, 10));
        dialog.playerPlace = place.transform;
        dialog.playingAsName = DialogFrame.AddText(inset.transform, new Vector2(0, -132), new Vector2(250, 40), "", 28);
        dialog.playingAsName.bold = true;

        // Right: one page per hero.
        var viewport = UiBuilder.Rect("playerSnap", tab, MIDDLE, PAGER_AT, PAGER);
        // Clips the pages outside the viewport, since the content is as wide as the whole row of
        // heroes.
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced });
        var content = GameObject.CreateUI("content", viewport.transform).rectTransform!;
        // Anchor and pivot at the left middle make x 0 the left edge of the first page, so the
        // content grows to the right as heroes are added.
        content.anchor = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        int count = StoreCatalog.CHARACTER_NAMES.Length;
        content.size = new Vector2(PAGER.X * count, PAGER.Y);
        for (int i = 0; i < count; i++) HeroPage(content, i);
        viewport.AddComponent(new ScrollRect { content = content, horizontal = true, vertical = false });
        // Q and E (and the shoulder buttons) turn the pages; the arrows walk the dialog's buttons.
        var snap = viewport.AddComponent(new SnapScrollRect { previousKeys = [Key.Q], nextKeys = [Key.E] });
        dialog.playerSnap = snap;
        snap.indicators = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row of dots under the pager, 30 apart. With 4 heroes the offsets are
            // -45, -15, 15 and 45; y is 20 - 140 - 22 = -142.
            var at = PAGER_AT + new Vector2((i - (count - 1) / 2f) * 30, -PAGER.Y / 2 - 22);
            // The off dot stays put as a background; only the slightly larger on dot, laid over
            // it, goes to the pager as that page's indicator.
            UiBuilder.Image("dot" + i, tab, MIDDLE, at, new Vector2(20), MenuArt.DotOff);
            snap.indicators[i] = UiBuilder.Image("dotOn" + i, tab, MIDDLE, at, new Vector2(22), MenuArt.DotOn).gameObject;
        }
        // The arrows stand 52 outside the viewport's edges, at x -92 and 392.
        Arrow(dialog, tab, PAGER_AT + new Vector2(-PAGER.X / 2 - 52, 0), MenuArt.PageLeft, snap.PreviousPage);
        Arrow(dialog, tab, PAGER_AT + new Vector2(PAGER.X / 2 + 52, 0), MenuArt.PageRight, snap.NextPage);

        // The button and the "IN USE" label share one place, so only one of them should be visible
        // at a time; the label starts hidden.
        var buy = ActionButton(dialog, tab, new Vector2(PAGER_AT.X, ACTION_Y), dialog.OnBuyPlayerClick);
        dialog.playerBuyBtn = buy;
        dialog.usingCharacterText = InUse(tab, new Vector2(PAGER_AT.X, ACTION_Y));
    }

    /// <summary>
    /// Builds one hero's page: name, bobbing portrait and price. The caller counts CHARACTER_NAMES,
    /// so CHARACTER_PRICES needs an entry for each name.
    /// </summary>
    private static void HeroPage(RectTransform content, int index)
    {
        // Pages are placed by their centres from the content's left edge: with a width of 380,
        // index 0 is at 190, index 1 at 570.
        var page = UiBuilder.Rect("hero" + index, content, new Vector2(0, 0.5f), new Vector2(PAGER.X * (index + 0.5f), 0), PAGER);
        DialogFrame.AddText(page.transform, new Vector2(0, 110), new Vector2(PAGER.X - 20, 46), StoreCatalog.CHARACTER_NAMES[index], 32).bold = true;
        var picture = UiBuilder.Rect("picture", page.transform, MIDDLE, new Vector2(0, -5), new Vector2(90, 115));
        picture.transform.localScale = new Vector3(HERO_PICTURE_SCALE, HERO_PICTURE_SCALE, 1);
        picture.AddComponent(new Image { sprite = SpriteNames.HeroPortrait(index), preserveAspect = true, raycastTarget = false });
        // The phase grows with the index, so neighbouring portraits don't bob in step.
        picture.AddComponent(new MenuBob { height = 4f, periodSeconds = 1.8f, phase = index * 0.2f });
        PriceTag(page.transform, "ItemPrice", new Vector2(0, -108), StoreCatalog.CHARACTER_PRICES[index]);
    }

    private static void BuildBombs(StoreDialog dialog, Transform tab)
    {
        // Cells and price tags live in two containers of equal place and size, so one position
        // serves both. Both are filled in the same loop, so child i of either belongs to design i.
        var grid = UiBuilder.Rect("bombsContent", tab, MIDDLE, new Vector2(-190, -25), new Vector2(BOMB_GAP * BOMB_COLUMNS, 320));
        var prices = UiBuilder.Rect("bombsPriceContent", tab, MIDDLE, new Vector2(-190, -25), new Vector2(BOMB_GAP * BOMB_COLUMNS, 320));
        dialog.bombsContent = grid.transform;
        dialog.bombsPriceContent = prices.transform;
        // The marker goes under the pictures and their price tags.
        var highlight = UiBuilder.Rect("highlightEffect", tab, MIDDLE, Vector2.Zero, new Vector2(BOMB_CELL + 16));
        // The marker is created last and would be drawn on top; taking the grid's index moves it
        // below the grid and the prices. At 146 wide it shows 8 beyond a cell on each side.
        highlight.transform.SetSiblingIndex(grid.transform.GetSiblingIndex());
        highlight.AddComponent(new Image { sprite = MenuArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        // Zero height leaves only the swell, so the marker pulses without leaving its cell.
        highlight.AddComponent(new MenuBob { height = 0f, periodSeconds = 1.2f, swell = 0.04f });
        dialog.highlightEffect = highlight.transform;
        // Division rounded up, so a part row counts: 7 designs give 9 / 3 = 3 rows, 6 give 8 / 3 =
        // 2.
        int rows = (StoreCatalog.BOMB_NAMES.Length + BOMB_COLUMNS - 1) / BOMB_COLUMNS;
        for (int i = 0; i < StoreCatalog.BOMB_NAMES.Length; i++)
        {
            int column = i % BOMB_COLUMNS, row = i / BOMB_COLUMNS;
            // Row 0 is on top, and a part row fills from the left. With 6 designs, index 0 lands
            // at (-150, 105) and index 4, column 1 of row 1, at (0, -65).
            var at = new Vector2((column - (BOMB_COLUMNS - 1) / 2f) * BOMB_GAP, ((rows - 1) / 2f - row) * 170 + 20);
            BombCell(dialog, grid.transform, i, at);
            // The tag's centre is 62 below the cell's, whose lower edge is at 65, so the tag
            // straddles that edge.
            PriceTag(prices.transform, "price" + i, at + new Vector2(0, -62), StoreCatalog.BOMB_PRICES[i]).name = "price" + i;
        }
        var check = UiBuilder.Rect("iconCheck", tab, MIDDLE, Vector2.Zero, new Vector2(44));
        // The tick sits up and to the right of its holder, so a holder placed on a cell's centre
        // shows the tick in the cell's upper right corner.
        var tick = UiBuilder.Image("tick", check.transform, MIDDLE, new Vector2(44, 44), new Vector2(44), MenuArt.Check);
        tick.raycastTarget = false;
        dialog.iconCheck = check.transform;

        var side = UiBuilder.Rect("bombInfo", tab, MIDDLE, new Vector2(300, 20), new Vector2(300, 270));
        side.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced, raycastTarget = false });
        DialogFrame.AddText(side.transform, new Vector2(0, 95), new Vector2(280, 40), "BOMB DESIGN", 24).bold = true;
        dialog.bombName = DialogFrame.AddText(side.transform, new Vector2(0, 40), new Vector2(280, 60), "", 38);
        dialog.bombName.bold = true;
        DialogFrame.AddText(side.transform, new Vector2(0, -50), new Vector2(270, 110), "Every bomb you drop\nwears this design", 24);
        var buy = ActionButton(dialog, tab, new Vector2(300, ACTION_Y), dialog.OnBuyBombClick);
        dialog.bombBuyBtn = buy;
        dialog.usingBombText = InUse(tab, new Vector2(300, ACTION_Y));
    }

    /// <summary>
    /// Builds one clickable design. A click only highlights it; buying or using goes through the
    /// action button beside the grid.
    /// </summary>
    private static void BombCell(StoreDialog dialog, Transform grid, int index, Vector2 at)
    {
        var cell = UiBuilder.Rect("bomb" + index, grid, MIDDLE, at, new Vector2(BOMB_CELL));
        cell.AddComponent(new Image { sprite = DialogArt.Inset, type = ImageType.Sliced });
        var picture = UiBuilder.Rect("picture", cell.transform, MIDDLE, Vector2.Zero, new Vector2(50));
        picture.transform.localScale = new Vector3(BOMB_PICTURE_SCALE, BOMB_PICTURE_SCALE, 1);
        var sprite = picture.AddComponent(new SpriteRenderer { sprite = SpriteNames.BombPortrait(index, 0), nativeSize = true });
        var clip = new AnimationClip("burn", [SpriteNames.BombPortrait(index, 0), SpriteNames.BombPortrait(index, 1)], 4f, loop: true);
        // The animator starts disabled, so the bomb shows its first picture until something
        // enables it.
        picture.AddComponent(new Animator { target = sprite, controller = new AnimatorController().AddState("burn", clip), enabled = false });
        var ring = UiBuilder.Rect("focus", cell.transform, MIDDLE, Vector2.Zero, new Vector2(BOMB_CELL + 20));
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        var button = cell.AddComponent<Button>();
        int design = index;
        button.onClick.AddListener(() =>
        {
            Sound.instance?.PlayButton(Sound.Button.Default);
            dialog.HighlightBomb(design);
        });
        // Pairs the button with its ring by hand, because the cell gets its Button directly
        // instead of through DialogFrame.AddButton.
        dialog.focus.Add(button, ring);
    }

    /// <summary>A price tag: a ruby and the price, in a child named "PriceText" holding the whole number.</summary>
    private static GameObject PriceTag(Transform parent, string name, Vector2 at, int price)
    {
        var tag = UiBuilder.Rect(name, parent, MIDDLE, at, new Vector2(130, 44));
        tag.AddComponent(new Image { sprite = MenuArt.Pill, type = ImageType.Sliced, raycastTarget = false });
        UiBuilder.Image("ruby", tag.transform, MIDDLE, new Vector2(-38, 0), new Vector2(36, 36), MenuArt.Ruby);
        // Invariant formatting keeps the text plain digits whatever the player's locale: 1500 is
        // written "1500", with no separator.
        var text = UiBuilder.Text("PriceText", tag.transform, MIDDLE, new Vector2(18, 0), new Vector2(80, 40),
            price.ToString(CultureInfo.InvariantCulture), 28, TextAnchor.MiddleLeft);
        text.bold = true;
        return tag;
    }

    private static void Arrow(Dialog dialog, Transform parent, Vector2 at, string sprite, Action onClick)
    {
        // The name follows the picture: PageLeft gives "previous", any other sprite gives "next".
        var button = UiBuilder.Badge(sprite == MenuArt.PageLeft ? "previous" : "next", parent, MIDDLE, at, sprite, onClick, 70);
        var ring = UiBuilder.Rect("focus", button.transform, MIDDLE, Vector2.Zero, new Vector2(86));
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        dialog.focus.Add(button, ring);
    }

    /// <summary>
    /// The buy-or-use button: green with a ruby to buy, plain blue to use; clickable in both looks. The label stays
    /// centred, so the use look needs nothing moved when the ruby goes.
    /// </summary>
    private static CButton ActionButton(Dialog dialog, Transform parent, Vector2 at, Action onClick)
    {
        var button = DialogFrame.AddButton(dialog, parent, at, ACTION_BUTTON, StoreDialog.BUY, DialogArt.ButtonColour.Green, () =>
        {
            // The sound comes before the action, and with no Sound instance the click still goes
            // through.
            Sound.instance?.PlayButton(Sound.Button.Default);
            onClick();
        }, clickName: "buy-or-use");
        float iconSize = ACTION_BUTTON.Y - 28;
        // Puts the ruby 20 in from the button's left edge: the size is 76 - 28 = 48, so x is -125
        // + 20 + 24 = -81.
        var ruby = UiBuilder.Image("icon", button.transform, MIDDLE, new Vector2(-ACTION_BUTTON.X / 2 + 20 + iconSize / 2, 3), new Vector2(iconSize), DialogArt.IconRuby);
        var face = button.GetComponent<Image>()!;
        // The green and blue faces are listed in step with images, one sprite per image. The ruby
        // is under activeOnly, so it belongs to the buy look alone.
        return button.gameObject.AddComponent(new CButton
        {
            images = [face], activeSprites = [DialogArt.Button(DialogArt.ButtonColour.Green)],
            inactiveSprites = [DialogArt.Button(DialogArt.ButtonColour.Blue)],
            buttonText = button.gameObject.GetComponentInChildren<Text>()?.gameObject,
            activeTextColor = Color.Clear, inActiveTextColor = Color.Clear,
            activeOnly = [ruby.gameObject],
        });
    }

    /// <summary>
    /// Makes the hidden tick and text that stand in for the action button, at that button's size.
    /// The caller must pass the button's own position and keep the returned transform, as it is the
    /// handle for showing the label.
    /// </summary>
    private static Transform InUse(Transform parent, Vector2 at)
    {
        var label = UiBuilder.Rect("inUse", parent, MIDDLE, at, ACTION_BUTTON);
        UiBuilder.Image("tick", label.transform, MIDDLE, new Vector2(-80, 0), new Vector2(52), MenuArt.Check);
        var text = UiBuilder.Text("text", label.transform, MIDDLE, new Vector2(25, 0), new Vector2(180, 60), "IN USE", 34);
        text.bold = true;
        text.color = Color.Hex("#3f9a3a");
        text.outlineColor = Color.White;
        label.SetActive(false);
        return label.transform;
    }
}
