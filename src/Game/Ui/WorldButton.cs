using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// One world's page: its level buttons and path while open; while locked, the padlock with the player's stars
/// against the stars it needs ("18 / 25") and how many are missing.
/// </summary>
public sealed class WorldButton : Behaviour
{
    public Text? unlockValueText;
    public Text? lockCaption;
    public GameObject? lockItem;
    public GameObject? levelButtons;
    public GameObject? lane;
    public int worldIndex;

    public override void Start()
    {
        worldIndex = transform.GetSiblingIndex();
        int world = worldIndex + 1;
        if (unlockValueText != null) unlockValueText.text = StarGoals.Progress(world);
        int missing = Math.Max(0, StarGoals.Needed(world) - LevelController.GetTotalStars());
        if (lockCaption != null)
            lockCaption.text = "Collect " + missing.ToString(CultureInfo.InvariantCulture) + (missing == 1 ? " more star" : " more stars") + " to open this world";
        bool open = worldIndex < LevelController.GetUnlockWorld();
        lockItem?.SetActive(!open);
        levelButtons?.SetActive(open);
        lane?.SetActive(open);
    }
}
