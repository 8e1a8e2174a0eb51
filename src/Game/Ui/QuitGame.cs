/*
 * Opens the quit question in place of the current dialog; the component puts itself in a static
 * slot on Awake and clears it on destruction only if still its holder.
 */
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The home screen's way out: asks the quit question.</summary>
public sealed class QuitGame : Behaviour
{
    private static readonly RunSlot<QuitGame?> instanceSlot = new();
    public static QuitGame? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowConfirmDialog() => DialogController.instance?.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT);
}
