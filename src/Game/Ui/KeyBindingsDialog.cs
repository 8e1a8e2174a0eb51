using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Rebinding: pressing a key button makes it wait for the next key, which takes the slot unless another action
/// has it (the refusal shows in the message line). While waiting, Escape cancels and Backspace empties the slot.
/// "Reset" brings back the default keys. Each change is stored as it is made (the store writes it at the frame's
/// end), so closing the window over the dialog keeps it. The page buttons switch between the campaign's keys and
/// the two versus keyboard halves (Player 1 left, Player 2 right); a key serves one action of one half.
/// </summary>
public sealed class KeyBindingsDialog : Dialog
{
    public const string WAITING = "Press a key…";
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public Text? message;
    /// <summary>The slot waiting for a key, if any.</summary>
    public (GameAction action, int slot)? waiting { get; private set; }
    private int armedFrame = -1;
    /// <summary>The keys shown: <see cref="CAMPAIGN"/>, or a versus keyboard half (0 Player 1, 1 Player 2).</summary>
    public int page { get; private set; } = CAMPAIGN;
    public const int CAMPAIGN = -1;

    private static KeyBindings Shown(int page) => page == CAMPAIGN ? PlayerSettings.keyBindings : PlayerSettings.versusKeyBindings.Half(page);

    /// <summary>Shows the campaign's keys or a versus half's, leaving any slot that waited for a key.</summary>
    public void ShowPage(int shown)
    {
        page = shown;
        waiting = null;
        Say(shown == CAMPAIGN ? "The keys for the levels. Choose a key button, then press the new key."
            : $"{VersusKeyBindings.HalfName(shown)}'s keys in versus ({(shown == 0 ? "left" : "right")} half of the keyboard).");
    }

    /// <summary>A page button's label: the page's name, marked while it is shown.</summary>
    public string PageText(int of)
    {
        var name = of == CAMPAIGN ? "Campaign" : VersusKeyBindings.HalfName(of);
        return of == page ? $"[{name}]" : name;
    }

    private string? Bind(GameAction action, int slot, Key key) =>
        page == CAMPAIGN ? PlayerSettings.keyBindings.TryBind(action, slot, key) : PlayerSettings.versusKeyBindings.TryBind(page, action, slot, key);

    private void SaveShown()
    {
        if (page == CAMPAIGN) PlayerSettings.SaveKeyBindings();
        else PlayerSettings.SaveVersusKeyBindings();
    }

    public void StartRebind(GameAction action, int slot)
    {
        waiting = (action, slot);
        // The key that pressed the button must not be taken as the new key.
        armedFrame = Time.frameCount;
        var whose = page == CAMPAIGN ? "" : VersusKeyBindings.HalfName(page) + "'s ";
        Say($"Press a key for {whose}{KeyBindings.ActionName(action)}. Esc cancels, Backspace clears.");
    }

    /// <summary>
    /// The defaults back for the keys shown; in versus for both halves, since one half's defaults may be keys the
    /// other has taken since.
    /// </summary>
    public void ResetKeys()
    {
        if (page == CAMPAIGN) PlayerSettings.keyBindings.ResetToDefaults();
        else PlayerSettings.versusKeyBindings.ResetToDefaults();
        SaveShown();
        waiting = null;
        Say(page == CAMPAIGN ? "Default keys back." : "Default keys back for both players.");
    }

    public string SlotText(GameAction action, int slot) =>
        waiting == (action, slot) ? WAITING : KeyNames.Of(Shown(page).Get(action, slot));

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
            var refused = Shown(page).TryClear(action, slot);
            if (refused == null) SaveShown();
            Say(refused ?? $"Second key for {KeyBindings.ActionName(action)} cleared.");
            return;
        }
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            var refusal = Bind(action, slot, key);
            if (refusal != null)
            {
                Say(refusal + " Try another key.");
                Sound.instance?.Play(Sound.Others.Fail);
                return;
            }
            waiting = null;
            SaveShown();
            Say($"{KeyNames.Of(key)} now {(action == GameAction.Bomb ? "drops a bomb" : action == GameAction.Pause ? "pauses" : "walks " + KeyBindings.ActionName(action).ToLowerInvariant())}{(page == CAMPAIGN ? "" : " for " + VersusKeyBindings.HalfName(page))}.");
            Sound.instance?.PlayButton(Sound.Button.Default);
            return;
        }
    }

    public override void Close()
    {
        waiting = null;
        PlayerSettings.SaveKeyBindings();
        PlayerSettings.SaveVersusKeyBindings();
        PlayerSettings.Save();
        base.Close();
    }

    private void Say(string text)
    {
        if (message != null) message.text = text;
    }
}
