using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>A two-state button: shows the on or off picture, and the on or off label when it has one.</summary>
public class TButton : Behaviour
{
    public bool isOn;
    /// <summary>Sprite name shown while on.</summary>
    public string? on;
    /// <summary>Sprite name shown while off.</summary>
    public string? off;
    /// <summary>Where the picture goes; the button's own image when left unset (taken in <see cref="Start"/>).</summary>
    public Image? image;
    public Text? text;
    public string textOn = "ON";
    public string textOff = "OFF";

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            UpdateButtons();
        }
    }

    // The click is wired here rather than in Start, because subclasses replace Start.
    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(Toggle);

    public override void Start() => image ??= GetComponent<Image>();

    /// <summary>The click handler: flips the state.</summary>
    public virtual void Toggle()
    {
        isOn = !isOn;
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        if (image != null) image.sprite = isOn ? on : off;
        if (text != null) text.text = isOn ? textOn : textOff;
    }
}
