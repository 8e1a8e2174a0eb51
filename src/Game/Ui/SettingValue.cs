using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// A settings button whose label shows a stored value ("ON", "85 %", "Up arrow"): pressing it runs
/// <see cref="press"/> and shows the value again. A bar, when set, fills to <see cref="fill"/> (sliders).
/// </summary>
public sealed class SettingValue : Behaviour
{
    public Func<string> read = () => "";
    public Action press = () => { };
    public Text? label;
    public Image? bar;
    public Func<float>? fill;

    public override void Awake() => GetComponent<Button>()?.onClick.AddListener(Press);

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    public void Press()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        press();
        Refresh();
    }

    public void Refresh()
    {
        if (label != null) label.text = read();
        if (bar != null && fill != null) bar.fillAmount = Math.Clamp(fill(), 0f, 1f);
    }
}
