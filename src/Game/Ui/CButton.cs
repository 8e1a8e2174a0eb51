using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// A button with two looks, active and inactive: its pictures swap and its label changes colour; with an engine
/// button attached it is clickable only while active.
/// </summary>
public class CButton : Behaviour
{
    public Image[] images = [];
    public string?[] activeSprites = [];
    public string?[] inactiveSprites = [];
    public Color activeTextColor = Color.White;
    public Color inActiveTextColor = new(200, 200, 200);
    public Button? button;
    public GameObject? buttonText;
    /// <summary>Parts that belong to the active look alone (a price's ruby on a buy button), hidden in the inactive one.</summary>
    public GameObject?[] activeOnly = [];
    public bool isActive = true;

    public void SetActiveSprite(bool isActive)
    {
        this.isActive = isActive;
        if (button != null) button.interactable = isActive;
        // A colour left as transparent black means the label keeps its own colours.
        if (buttonText?.GetComponent<Text>() is { } label && activeTextColor != Color.Clear && inActiveTextColor != Color.Clear)
            label.color = isActive ? activeTextColor : inActiveTextColor;
        for (int i = 0; i < images.Length; i++)
        {
            var sprites = isActive ? activeSprites : inactiveSprites;
            if (i < sprites.Length && images[i] != null) images[i].sprite = sprites[i];
        }
        foreach (var part in activeOnly) part?.SetActive(isActive);
    }

    public bool IsActive() => isActive;

    public void SetText(string text) => CExtension.SetText(buttonText, text);
}
