using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>A dialog with tabs: one button and one content object per tab; the chosen tab's content shows.</summary>
public class TabDialog : Dialog
{
    public GameObject?[] tabButtons = [];
    public GameObject?[] tabContents = [];
    public GameObject?[] tabNameObjects = [];
    public string[] tabName = [];
    public int currentTab;

    /// <summary>Bound to the tab buttons: changes the tab unless it is the current one already.</summary>
    public void SetCurrentTab(int index)
    {
        if (index != currentTab) TabChanged(index);
    }

    public void TabChanged(int index)
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        currentTab = index;
        for (int i = 0; i < tabButtons.Length; i++)
        {
            TabVisible(i);
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    public virtual void TabVisible(int index) { }

    public virtual void TabSelected(int index) => At(tabContents, index)?.SetActive(true);

    public virtual void TabUnselected(int index) => At(tabContents, index)?.SetActive(false);

    protected static GameObject? At(GameObject?[] objects, int index) => index >= 0 && index < objects.Length ? objects[index] : null;
}
