using System.Globalization;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The world screen: totals the stars, unlocks worlds by them, opens the pager on the world to play next, and
/// serves the home, ruby shop and store buttons. Escape with no dialog open goes home.
/// </summary>
public sealed class WorldController : BaseController
{
    public const int HOME = 0, RUBY_SHOP = 1, CUSTOM = 2;

    public Text? totalStarText;
    public SnapScrollRect? snapScroll;
    public int totalStars;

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
    /// new page, at its near end.
    /// </summary>
    private bool OnNavigatorEdge(System.Numerics.Vector2 dir)
    {
        if (snapScroll == null || dir.X == 0) return false;
        int delta = dir.X > 0 ? 1 : -1;
        int from = snapScroll.index;
        var focused = MenuNavigator.instance?.focused?.GetComponent<LevelButton>();
        snapScroll.ChangePage(delta);
        if (snapScroll.index == from) return false;
        if (focused != null) FocusLevel(snapScroll.index + 1, RowStart(focused.level, delta));
        return true;
    }

    private static int RowStart(int level, int delta)
    {
        int row = (level - 1) / WorldScene.COLUMNS;
        return row * WorldScene.COLUMNS + (delta > 0 ? 1 : WorldScene.COLUMNS);
    }

    private void OnPageChanged(int page)
    {
        // A frame left on another page would be steered out of sight.
        var focused = MenuNavigator.instance?.focused?.GetComponent<LevelButton>();
        if (focused != null && focused.world != page + 1) FocusLevel(page + 1, 1);
    }

    private void FocusLevel(int world, int level)
    {
        if (MenuNavigator.instance is not { } navigator) return;
        var button = FindLevelButton(world, level);
        navigator.FocusOn(button != null && button.gameObject.activeInHierarchy ? button.GetComponent<Button>() : null);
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
