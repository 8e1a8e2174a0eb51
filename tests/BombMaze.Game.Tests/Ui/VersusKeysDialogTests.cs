/*
 * Opens the real key bindings dialog in a headless simulation and checks what it shows and what it
 * stores. Open builds the services, the dialog and a new memory store; Rebind then drives one slot
 * through its wait for a key, and Label reads the text on a button. Page 0 holds Player 1's keys,
 * page 1 Player 2's, and CAMPAIGN the campaign's. The tests read saved keys by parsing the store
 * again, so they cover the stored text as well as the dialog.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>The keys dialog's pages for the two versus keyboard halves.</summary>
public class VersusKeysDialogTests
{
    private static (Simulation sim, KeyBindingsDialog keys, IPreferenceStore store) Open()
    {
        // The instance is static and outlives a test, so it is cleared before this simulation
        // makes its own controller.
        DialogController.instance = null;
        DialogController? manager = null;
        var prefs = new MemoryPreferenceStore();
        var sim = new Simulation(new RuntimeOptions { securePrefs = prefs }, _ =>
        {
            var services = new GameObject("Services");
            services.AddComponent<Sound>();
            manager = services.AddComponent<DialogController>();
            DialogTemplates.Fill(manager);
        });
        sim.RunFrames(1);
        // The manager is set only in the set-up callback, so the dialog can be asked for only
        // after that has run.
        var keys = (KeyBindingsDialog)manager!.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.OVER_CURRENT);
        sim.RunSeconds(1f);
        return (sim, keys, prefs);
    }

    /// <summary>
    /// Slots count from 0, so slot 1 is an action's second key. A frame passes between the start of
    /// the wait and the key press, and one more before the caller looks at the result.
    /// </summary>
    private static void Rebind(Simulation sim, KeyBindingsDialog keys, GameAction action, int slot, Key key)
    {
        keys.StartRebind(action, slot);
        sim.RunFrames(1);
        sim.Press(key);
        sim.RunFrames(1);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails here and not with a wrong text.
    /// </summary>
    private static string Label(KeyBindingsDialog keys, string button) =>
        keys.gameObject.GetComponentsInChildren<SettingValue>().Single(v => v.gameObject.name == button).label!.text;

    [Fact]
    public void Player_2_cannot_take_a_key_of_player_1_and_the_refusal_changes_nothing_stored()
    {
        var (sim, keys, store) = Open();
        keys.ShowPage(1);
        Rebind(sim, keys, GameAction.Bomb, 1, Key.Space);
        Assert.Equal("Space is already Player 1's Bomb key. Try another key.", keys.message!.text);
        // Still waiting for a key the other half does not have.
        Assert.Equal(KeyBindingsDialog.WAITING, keys.SlotText(GameAction.Bomb, 1));
        Assert.Equal("", store.GetString(VersusKeyBindings.KEY_BINDINGS, ""));
        // StartRebind is not called again: the refused slot is still waiting and takes M directly.
        sim.Press(Key.M);
        sim.RunFrames(1);
        Assert.Equal("M now drops a bomb for Player 2.", keys.message!.text);
        // Slot 0 keeps its RightControl and M lands in slot 1.
        Assert.Equal([Key.RightControl, Key.M], VersusKeyBindings.Parse(store.GetString(VersusKeyBindings.KEY_BINDINGS, "")).right.KeysFor(GameAction.Bomb));
        // The campaign's keys are their own: Space still bombs there, and M is not theirs.
        Assert.True(KeyBindings.Parse(store.GetString(KeyBindings.KEY_BINDINGS, "")).isDefault);
    }

    [Fact]
    public void The_pages_show_each_set_of_keys_and_a_campaign_key_may_also_serve_a_half()
    {
        var (sim, keys, store) = Open();
        Assert.Equal("Up arrow", Label(keys, "upKey0"));
        Assert.Equal("[Campaign]", Label(keys, "campaignKeys"));
        keys.ShowPage(0);
        sim.RunFrames(1);
        Assert.Equal("W", Label(keys, "upKey0"));
        Assert.Equal("[Player 1]", Label(keys, "player1Keys"));
        Assert.Equal("Campaign", Label(keys, "campaignKeys"));
        // Up is the campaign's key too, but in versus it belongs to nobody on the left: it is Player 2's.
        Rebind(sim, keys, GameAction.Up, 1, Key.Up);
        Assert.Equal("Up arrow is already Player 2's Up key. Try another key.", keys.message!.text);
        // The refusal leaves the slot waiting, so Escape is pressed before the next Rebind begins
        // a wait of its own.
        sim.Press(Key.Escape);
        Rebind(sim, keys, GameAction.Up, 1, Key.Y);
        Assert.Equal("Y", Label(keys, "upKey1"));
        keys.ShowPage(KeyBindingsDialog.CAMPAIGN);
        sim.RunFrames(1);
        // The campaign's second Up key is still W, although Player 1's second Up key has just
        // become Y.
        Assert.Equal("W", Label(keys, "upKey1"));
        Rebind(sim, keys, GameAction.Bomb, 1, Key.Y);
        Assert.Equal([Key.Space, Key.Y], KeyBindings.Parse(store.GetString(KeyBindings.KEY_BINDINGS, "")).KeysFor(GameAction.Bomb));
    }

    [Fact]
    public void Reset_on_a_versus_page_brings_both_halves_back_and_leaves_the_campaign_keys()
    {
        var (sim, keys, store) = Open();
        Rebind(sim, keys, GameAction.Bomb, 1, Key.X);
        keys.ShowPage(0);
        // Null means the clear was not refused. It goes to the settings directly, half 0 and slot
        // 1, without the dialog.
        Assert.Null(PlayerSettings.versusKeyBindings.TryClear(0, GameAction.Bomb, 1));
        keys.ShowPage(1);
        // Space, freed by Player 1, goes to Player 2; Player 1's defaults would take it back, so Reset resets both.
        Rebind(sim, keys, GameAction.Bomb, 1, Key.Space);
        Assert.Equal("Space now drops a bomb for Player 2.", keys.message!.text);
        // Reset is asked on page 1, yet isDefault must hold for both halves. The campaign's X was
        // bound beforehand so that a reset reaching too far would show.
        keys.ResetKeys();
        var versus = VersusKeyBindings.Parse(store.GetString(VersusKeyBindings.KEY_BINDINGS, ""));
        Assert.True(versus.isDefault);
        Assert.Equal([Key.Space, Key.X], KeyBindings.Parse(store.GetString(KeyBindings.KEY_BINDINGS, "")).KeysFor(GameAction.Bomb));
    }
}
