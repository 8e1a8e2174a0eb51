using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// Rebinding: pressing a key button makes it wait for the next key, which takes the slot unless another action
/// has it (the refusal shows in the message line). While waiting, Escape cancels and Backspace empties the slot.
/// "Reset" brings back the default keys. Each change is stored as it is made (the store writes it at the frame's
/// end), so closing the window over the dialog keeps it.
/// </summary>
public sealed class KeyBindingsDialog : Dialog
{
    public const string WAITING = "Press a key…";
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public Text? message;
    /// <summary>The slot waiting for a key, if any.</summary>
    public (GameAction action, int slot)? waiting { get; private set; }
    private int armedFrame = -1;

    public void StartRebind(GameAction action, int slot)
    {
        waiting = (action, slot);
        // The key that pressed the button must not be taken as the new key.
        armedFrame = Time.frameCount;
        Say($"Press a key for {KeyBindings.ActionName(action)}. Esc cancels, Backspace clears.");
    }

    public void ResetKeys()
    {
        PlayerSettings.keyBindings.ResetToDefaults();
        PlayerSettings.SaveKeyBindings();
        waiting = null;
        Say("Default keys back.");
    }

    public string SlotText(GameAction action, int slot) =>
        waiting == (action, slot) ? WAITING : KeyNames.Of(PlayerSettings.keyBindings.Get(action, slot));

    public override void Update()
    {
        if (waiting is not (GameAction action, int slot))
        {
            base.Update();
            return;
        }
        if (Time.frameCount == armedFrame) return;
        var input = Input;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East))
        {
            waiting = null;
            Say("Unchanged.");
            return;
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            waiting = null;
            var refused = PlayerSettings.keyBindings.TryClear(action, slot);
            if (refused == null) PlayerSettings.SaveKeyBindings();
            Say(refused ?? $"Second key for {KeyBindings.ActionName(action)} cleared.");
            return;
        }
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            var refusal = PlayerSettings.keyBindings.TryBind(action, slot, key);
            if (refusal != null)
            {
                Say(refusal + " Try another key.");
                Sound.instance?.Play(Sound.Others.Fail);
                return;
            }
            waiting = null;
            PlayerSettings.SaveKeyBindings();
            Say($"{KeyNames.Of(key)} now {(action == GameAction.Bomb ? "drops a bomb" : action == GameAction.Pause ? "pauses" : "walks " + KeyBindings.ActionName(action).ToLowerInvariant())}.");
            Sound.instance?.PlayButton(Sound.Button.Default);
            return;
        }
    }

    public override void Close()
    {
        waiting = null;
        PlayerSettings.SaveKeyBindings();
        PlayerSettings.Save();
        base.Close();
    }

    private void Say(string text)
    {
        if (message != null) message.text = text;
    }
}
