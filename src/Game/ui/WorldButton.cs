using System.Globalization;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>One world's page: its level buttons and path while open, the padlock with the stars it needs while locked.</summary>
public sealed class WorldButton : Behaviour
{
    public Text? unlockValueText;
    public GameObject? lockItem;
    public GameObject? levelButtons;
    public GameObject? lane;
    public int worldIndex;

    public override void Start()
    {
        worldIndex = transform.GetSiblingIndex();
        int needed = worldIndex < Const.UNLOCK_STAR.Length ? Const.UNLOCK_STAR[worldIndex] : 0;
        if (unlockValueText != null) unlockValueText.text = needed.ToString(CultureInfo.InvariantCulture);
        bool open = worldIndex < LevelController.GetUnlockWorld();
        lockItem?.SetActive(!open);
        levelButtons?.SetActive(open);
        lane?.SetActive(open);
    }
}
