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
        // Number keys play that level of the world on show, when it is open.
        for (int n = 1; n <= 9; n++)
        {
            if (!Input.GetKeyDown(Key.Num0 + n)) continue;
            var button = FindLevelButton(CurrentPage() + 1, n);
            if (button is { isOpen: true }) button.OnClick();
            return;
        }
    }

    public int CurrentPage() => OpeningPage();

    public LevelButton? FindLevelButton(int world, int level) =>
        gameObject.scene.FindAll<LevelButton>().FirstOrDefault(b => b.world == world && b.level == level);

    public void OnClick(int index)
    {
        switch (index)
        {
            case HOME: CUtils.LoadScene(HomeScene.INDEX); break;
            case RUBY_SHOP: SceneDialogs.ShowShop(); break;
            case CUSTOM: SceneDialogs.ShowStore(); break;
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
