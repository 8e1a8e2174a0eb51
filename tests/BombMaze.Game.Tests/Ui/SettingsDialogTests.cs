/*
 * Checks the settings and key binding dialogs: readable text sizes, names in the state dump,
 * stepping of values, immediate saving and scaling to the screen. Screen starts a bare simulation
 * holding only the services the dialogs need, and returns it with its DialogController. Each test
 * opens dialogs through that manager and runs simulated time before reading sizes, labels or
 * stored preferences.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public class SettingsDialogTests
{
    /// <summary>
    /// Builds a simulation of the given pixel size with the interface scale, in percent, already
    /// stored. The manager is set inside the scene callback, so it is available only once the scene
    /// has been built, which the closing RunFrames makes sure of.
    /// </summary>
    private static (Simulation sim, DialogController manager) Screen(int width, int height, int uiScale)
    {
        // A controller left in the static field by another test would belong to a finished
        // simulation.
        DialogController.instance = null;
        DialogController? manager = null;
        var prefs = new MemoryPreferenceStore();
        // Written before the simulation exists, so that PlayerSettings.Apply below finds the
        // scale.
        prefs.SetInt(PlayerSettings.UI_SCALE, uiScale);
        var sim = new Simulation(new RuntimeOptions { screenWidth = width, screenHeight = height, securePrefs = prefs }, _ =>
        {
            var services = new GameObject("Services");
            services.AddComponent<Sound>();
            manager = services.AddComponent<DialogController>();
            DialogTemplates.Fill(manager);
        });
        PlayerSettings.Apply(sim.runtime);
        sim.RunFrames(1);
        return (sim, manager!);
    }

    /// <summary>
    /// Leaves out hidden and empty texts, which no player sees and whose size would say nothing.
    /// </summary>
    private static IEnumerable<Text> Texts(Dialog dialog) =>
        dialog.gameObject.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0);

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    public void No_text_of_the_settings_or_keys_dialog_is_under_nine_pixels(int width, int height)
    {
        var (sim, manager) = Screen(width, height, 100);
        manager.ShowDialog(DialogType.Settings);
        sim.RunSeconds(1f);
        var settings = manager.GetDialog(DialogType.Settings) ?? manager.current!;
        var keys = manager.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.OVER_CURRENT);
        sim.RunSeconds(1f);
        var texts = Texts(settings).Concat(Texts(keys)).ToList();
        // Guards the loop below: with an empty or nearly empty list it would pass without checking
        // anything.
        Assert.True(texts.Count > 30);
        // The size on the screen is the font size times the scale gathered from the parents, so a
        // font of 18 under a scale of 0.5 counts as exactly 9 and passes.
        foreach (var text in texts)
            Assert.True(text.fontSize * text.transform.lossyScale.Y >= 9f, $"'{text.text}' is {text.fontSize * text.transform.lossyScale.Y:0.0} px");
    }

    [Fact]
    public void The_state_dump_names_the_keys_dialog_over_the_settings()
    {
        var (sim, manager) = Screen(1280, 720, 100);
        manager.ShowDialog(DialogType.Settings);
        sim.RunSeconds(1f);
        manager.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.INACTIVE_CURRENT);
        sim.RunSeconds(1f);
        var dump = StateDump.Build(sim.runtime);
        // The list runs from the bottom dialog to the top one. The settings stay in it although
        // the keys dialog was opened with INACTIVE_CURRENT.
        Assert.Equal(["Settings", "KeyBindings"], dump["dialogs"]!.AsArray().Select(d => (string)d!["kind"]!));
        Assert.Equal("KeyBindings", (string?)dump["currentDialog"]);
    }

    [Fact]
    public void The_game_speed_steps_up_to_130_then_from_the_slowest_back_to_normal_and_reduce_motion_toggles()
    {
        var (sim, manager) = Screen(1280, 720, 100);
        var settings = manager.ShowDialogUsingPrefab(SettingsTemplate.Build(), DialogShow.OVER_CURRENT);
        sim.RunSeconds(1f);
        // Looks the row up by object name on each use; Single fails the test if the name is
        // missing or used twice.
        SettingValue Row(string name) => settings.gameObject.GetComponentsInChildren<SettingValue>().Single(v => v.gameObject.name == name);
        var speeds = new List<string>();
        // Five presses make one full round in steps of 15: from 100 up to 130, over to 70, and
        // back up to 100.
        for (int i = 0; i < 5; i++)
        {
            Row("game_speedButton").Press();
            speeds.Add(Row("game_speedButton").label!.text);
        }
        Assert.Equal(["115 %", "130 %", "70 %", "85 %", "100 %"], speeds);
        Row("reduce_motionButton").Press();
        Assert.True(sim.runtime.securePrefs.GetBool(PlayerSettings.REDUCE_MOTION, false));
        Assert.Equal("ON", Row("reduce_motionButton").label!.text);
    }

    [Fact]
    public void A_new_key_is_stored_at_once_not_only_when_the_keys_dialog_closes()
    {
        var (sim, manager) = Screen(1280, 720, 100);
        var keys = (KeyBindingsDialog)manager.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.OVER_CURRENT);
        sim.RunSeconds(1f);
        var store = sim.runtime.securePrefs;
        // Nothing is stored before the first change, so the text found after it must come from the
        // rebind.
        Assert.Equal("", store.GetString(KeyBindings.KEY_BINDINGS, ""));

        keys.StartRebind(GameAction.Up, 0);
        sim.RunFrames(1);
        sim.Press(Key.I);
        // The new key takes slot 0 and W stays behind it. The dialog is still open at this point,
        // so the save cannot have waited for its closing.
        Assert.StartsWith("up=I,W;", store.GetString(KeyBindings.KEY_BINDINGS, ""));
        keys.ResetKeys();
        Assert.True(KeyBindings.Parse(store.GetString(KeyBindings.KEY_BINDINGS, "")).isDefault);
        // Resetting stores the defaults as well, without closing the dialog.
        Assert.True(keys.gameObject.activeSelfValue);
    }

    [Fact]
    public void A_larger_interface_grows_small_dialogs_but_keeps_every_panel_on_the_screen()
    {
        // At 150 percent the settings panel must not simply grow by half; its scale is held down
        // to what fits 1280 by 720.
        var (sim, manager) = Screen(1280, 720, 150);
        manager.ShowDialog(DialogType.Settings);
        sim.RunSeconds(1f);
        var settingsCanvas = manager.current!.GetComponent<Canvas>()!;
        Assert.True(settingsCanvas.scaleFactor * SettingsTemplate.PANEL.X <= 1280f);
        Assert.True(settingsCanvas.scaleFactor * SettingsTemplate.PANEL.Y <= 720f);

        var yesNo = manager.ShowDialogUsingPrefab(DialogTemplates.YesNo(), DialogShow.OVER_CURRENT);
        sim.RunFrames(2);
        // The small question has room to grow, which shows that the limit depends on the panel and
        // does not cancel the setting for smaller dialogs.
        Assert.True(yesNo.GetComponent<Canvas>()!.scaleFactor > 1.2f);
    }
}
