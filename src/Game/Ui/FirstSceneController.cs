using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The home scene's launch work: the frame rate, the first-launch flag and the version strings. Escape with no
/// dialog open asks whether to quit.
/// </summary>
public sealed class FirstSceneController : Behaviour
{
    public const string INIT_GAME = "init_game";
    public const int TARGET_FRAME_RATE = 60;

    private static readonly RunSlot<FirstSceneController?> instanceSlot = new();

    public static FirstSceneController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public override void Awake()
    {
        instance = this;
        runtime.targetFrameRate = TARGET_FRAME_RATE;
        var prefs = GamePrefs.secure;
        if (!prefs.GetBool(INIT_GAME, false)) prefs.SetBool(INIT_GAME, true);
        prefs.SetString("android_version", "1.0.1");
        prefs.SetString("ios_version", "1.0");
        prefs.SetString("wp_version", "1.0.0.0");
    }

    public override void Update()
    {
        if (MenuKeys.BackPressed(Input) && !MenuKeys.DialogShowing()) QuitGame.instance?.ShowConfirmDialog();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
