/*
 * Checks the table of dialog templates against the DialogType enum, then asks a manager filled
 * from it for single kinds.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>Every dialog kind's template is registered in one table, which the manager is filled from.</summary>
public class DialogRegistryTests
{
    [Fact]
    public void Every_dialog_kind_has_exactly_one_row()
    {
        // The first check catches a kind listed twice, the second a kind left out; both sides are
        // sorted, so the order of rows is free.
        var rows = DialogTemplates.all.Select(r => r.type).ToList();
        Assert.Equal(rows.Count, rows.Distinct().Count());
        Assert.Equal(Enum.GetValues<DialogType>().Order(), rows.Order());
    }

    [Theory]
    [InlineData(DialogType.QuitGame, typeof(QuitGameDialog))]
    [InlineData(DialogType.Pause, typeof(PauseDialog))]
    [InlineData(DialogType.EndGame, typeof(EndGameDialog))]
    [InlineData(DialogType.YesNo, typeof(YesNoDialog))]
    [InlineData(DialogType.Ok, typeof(OkDialog))]
    [InlineData(DialogType.Settings, typeof(SettingsDialog))]
    [InlineData(DialogType.Shop, typeof(ShopDialog))]
    [InlineData(DialogType.Store, typeof(StoreDialog))]
    [InlineData(DialogType.Continue, typeof(ContinueDialog))]
    public void The_filled_manager_makes_each_kind_from_its_own_template(DialogType type, Type expected)
    {
        var fx = new DialogFixture();
        var dialog = fx.manager.GetDialog(type);
        Assert.NotNull(dialog);
        // IsType wants the exact class, so a row pointing at a related dialog's template fails. A
        // kind without a line above gets no such check.
        Assert.IsType(expected, dialog);
        Assert.Equal(type, dialog.dialogType);
        GameObject.Destroy(dialog.gameObject);
    }
}
