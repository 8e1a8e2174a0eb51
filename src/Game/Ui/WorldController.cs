using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The world screen: totals the stars, unlocks worlds by them, opens the pager on the world to play next, and
/// serves the home, ruby shop and store buttons. Escape with no dialog open goes home.
/// </summary>
public sealed class WorldController : BaseController
{
    public const int HOME = 0, RUBY_SHOP = 1, CUSTOM = 2;

    public Text? totalStarText;
    public SnapScrollRect? snapScroll;
    /// <summary>The pager's page buttons, shown only where there is a page to turn to.</summary>
    public Button? previousPage, nextPage;
    public int totalStars;
    private int shownPage;

    public override void Awake()
    {
        base.Awake();
        totalStars = LevelController.GetTotalStars();
        if (totalStarText != null) totalStarText.text = totalStars.ToString(CultureInfo.InvariantCulture);
        LevelController.SetUnlockWorld(LevelController.ComputeUnlockedWorld(totalStars));
    }

    public override void Start()
    {
        base.Start();
        if (snapScroll != null)
        {
            snapScroll.onPageChanged += OnPageChanged;
            snapScroll.SetPage(OpeningPage());
        }
        if (MenuNavigator.instance is { } navigator) navigator.onEdge = OnNavigatorEdge;
    }

    public override void OnDestroy()
    {
        if (MenuNavigator.instance is { } navigator && navigator.onEdge == OnNavigatorEdge) navigator.onEdge = null;
    }

    /// <summary>
    /// Arrows past the first or last level of a page turn the page; the frame lands on the same row of the
    /// new page, at its near end (on a locked page, on its page button).
    /// </summary>
    private bool OnNavigatorEdge(System.Numerics.Vector2 dir)
    {
        if (snapScroll == null || dir.X == 0) return false;
        int delta = dir.X > 0 ? 1 : -1;
        int from = snapScroll.index;
        var focused = MenuNavigator.instance?.focused;
        var level = focused?.GetComponent<LevelButton>();
        snapScroll.ChangePage(delta);
        if (snapScroll.index == from) return false;
        if (level != null) FocusOnPage(snapScroll.index, RowStart(level.level, delta), delta);
        // From a page button the keys go on to the levels, once the page has some.
        else if (IsPageButton(focused)) FocusOnPage(snapScroll.index, delta > 0 ? 1 : WorldScene.COLUMNS, delta);
        return true;
    }

    private static int RowStart(int level, int delta)
    {
        int row = (level - 1) / WorldScene.COLUMNS;
        return row * WorldScene.COLUMNS + (delta > 0 ? 1 : WorldScene.COLUMNS);
    }

    private void OnPageChanged(int page)
    {
        int travel = page >= shownPage ? 1 : -1;
        shownPage = page;
        // No page lies past the ends, so their buttons go.
        int last = Math.Max(0, (snapScroll?.screens ?? 1) - 1);
        previousPage?.gameObject.SetActive(page > 0);
        nextPage?.gameObject.SetActive(page < last);
        // A frame left on another page would be steered out of sight.
        var focused = MenuNavigator.instance?.focused;
        var level = focused?.GetComponent<LevelButton>();
        if (level != null && level.world != page + 1) FocusOnPage(page, 1, travel);
        else if (IsPageButton(focused) && !focused!.gameObject.activeSelfValue) FocusOnPage(page, 1, travel);
    }

    private bool IsPageButton(Button? button) => button != null && (button == previousPage || button == nextPage);

    /// <summary>
    /// The frame goes to a level of <paramref name="page"/>; a locked page has none, so it stays with the pager,
    /// on the page button that goes on the way it was going (or the other one at an end).
    /// </summary>
    private void FocusOnPage(int page, int level, int travel)
    {
        if (MenuNavigator.instance is not { } navigator) return;
        var button = FindLevelButton(page + 1, level);
        if (button != null && button.gameObject.activeInHierarchy) { navigator.FocusOn(button.GetComponent<Button>()); return; }
        var ahead = travel > 0 ? nextPage : previousPage;
        var behind = travel > 0 ? previousPage : nextPage;
        navigator.FocusOn(ahead != null && ahead.gameObject.activeSelfValue ? ahead : behind);
    }

    /// <summary>
    /// The page the screen opens on: the highest open world, unless the last level of the world before it has
    /// no stars yet (a world just opened by stars waits until the one before it is finished).
    /// </summary>
    public static int OpeningPage()
    {
        int u = LevelController.GetUnlockWorld();
        if (u > 1 && LevelController.GetNumStarInWorld(u - 1, Const.WORLD_LEVELS[u - 2], 0) == 0) u--;
        return u - 1;
    }

    public override void Update()
    {
        if (MenuKeys.DialogShowing()) return;
        if (MenuKeys.BackPressed(Input)) { OnClick(HOME); return; }
        if (Input.GetButtonDown(GamepadButton.LeftShoulder)) snapScroll?.ChangePage(-1);
        if (Input.GetButtonDown(GamepadButton.RightShoulder)) snapScroll?.ChangePage(1);
        // Number keys play that level of the world on show, when it is open.
        for (int n = 1; n <= 9; n++)
        {
            if (!Input.GetKeyDown(Key.Num0 + n)) continue;
            var button = FindLevelButton(CurrentPage() + 1, n);
            if (button is { isOpen: true }) button.OnClick();
            return;
        }
    }

    public int CurrentPage() => snapScroll?.index ?? OpeningPage();

    public LevelButton? FindLevelButton(int world, int level) =>
        gameObject.scene.FindAll<LevelButton>().FirstOrDefault(b => b.world == world && b.level == level);

    public void OnClick(int index)
    {
        switch (index)
        {
            case HOME: CUtils.LoadScene(HomeScene.INDEX); break;
            case RUBY_SHOP: DialogController.instance?.ShowDialog(DialogType.Shop, DialogShow.REPLACE_CURRENT); break;
            case CUSTOM: DialogController.instance?.ShowDialog(DialogType.Store, DialogShow.REPLACE_CURRENT); break;
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
