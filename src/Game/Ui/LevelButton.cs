using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// One level's button. Its world and level come from where it stands: the world is its grandparent's place
/// among its siblings, the level its own place, both counted from 1. A locked level shows its number greyed
/// and cannot be clicked; an open one shows its best stars. A locked world's levels are all locked.
/// </summary>
public sealed class LevelButton : Behaviour
{
    public GameObject? stars, star1, star2, star3;
    public Text? levelText;
    /// <summary>The padlock shown on a locked level's tile.</summary>
    public GameObject? lockMark;
    public int world, level;
    private static readonly Color OPEN_OUTLINE = new(110, 50, 0), LOCKED_OUTLINE = new(60, 64, 76);

    public override void Start()
    {
        var grandparent = transform.parent?.parent;
        world = (grandparent?.GetSiblingIndex() ?? 0) + 1;
        level = transform.GetSiblingIndex() + 1;
        int unlocked = LevelController.GetUnlockLevel(world);
        if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
        int s = LevelController.GetNumStarInWorld(world, level, 0);
        // A world past the open ones keeps its first level's stored unlock, but shows only its padlock.
        bool worldOpen = world <= LevelController.GetUnlockWorld();
        stars?.SetActive(s > 0 && level <= unlocked);
        if (level > unlocked || !worldOpen)
        {
            SetOpen(false);
            return;
        }
        SetOpen(true);
        if (world == LevelController.GetCurrentWorld() && level == LevelController.GetCurrentLevel(world))
            MenuNavigator.instance?.FocusOn(GetComponent<Button>());
        star1?.SetActive(s >= 1);
        star2?.SetActive(s >= 2);
        star3?.SetActive(s >= 3);
    }

    /// <summary>Plays the level; a locked one (a key or pad button may still reach it) does nothing.</summary>
    public void OnClick()
    {
        if (!isOpen) return;
        LevelController.SetCurrentWorld(world);
        LevelController.SetCurrentLevel(world, level);
        CUtils.LoadScene(GameScene.INDEX);
        Sound.instance?.PlayButton(Sound.Button.Confirm);
    }

    public bool isOpen { get; private set; }

    private void SetOpen(bool open)
    {
        isOpen = open;
        // The two looks, and clickable only while open.
        GetComponent<CButton>()?.SetActiveSprite(open);
        lockMark?.SetActive(!open);
        if (levelText != null) levelText.outlineColor = open ? OPEN_OUTLINE : LOCKED_OUTLINE;
    }
}
