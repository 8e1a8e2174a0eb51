/*
 * Holds the power-up table, PowerUpKinds.all, against the places that depend on it: the drop draw,
 * level codes, sprites, templates, editor names and state dumps. A row's index is the link between
 * them, as it forms the code "i" plus index and selects the sprite and template. Reordering rows
 * therefore changes what level files and seeded runs mean. The first tests check the odds and the
 * draw by arithmetic, while the last two play a level and look at the tiles it lays.
 */
using BombMaze.Art;
using BombMaze.Editor;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>The power-up table is the one source of codes, names, pictures, effects and drop odds.</summary>
public class PowerUpTableTests
{
    [Fact]
    public void A_broken_brick_leaves_each_power_up_once_in_18_and_nothing_13_times_in_18()
    {
        Assert.Equal(18, PowerUpKinds.DropOutcomes);
        // A row with no weight must have odds of 0 and any other exactly 1/18, so raising one
        // weight to 2 breaks this test.
        foreach (var kind in PowerUpKinds.all) Assert.Equal(kind.dropWeight > 0 ? 1.0 / 18 : 0, PowerUpKinds.DropOdds(kind));
        Assert.Equal(13.0 / 18, PowerUpKinds.NoDropOdds);
        // Compared to 12 decimals because a sum of eighteenths in floating point need not be
        // exactly 1.
        Assert.Equal(1.0, PowerUpKinds.all.Sum(PowerUpKinds.DropOdds) + PowerUpKinds.NoDropOdds, 12);
    }

    [Fact]
    public void Each_outcome_of_the_drop_draw_leaves_the_same_power_up_as_before_the_table()
    {
        // The first five outcomes of the draw were the five codes in order; a seeded run depends on it.
        string[] before = ["i0", "i1", "i2", "i3", "i4"];
        for (int r = 0; r < 18; r++)
        {
            int k = PowerUpKinds.DroppedIndex(r);
            // A negative index means no drop and is turned into null, which is what outcomes 5 to
            // 17 must give.
            Assert.Equal(r < before.Length ? before[r] : null, k >= 0 ? PowerUpKinds.all[k].code : null);
        }
    }

    /// <summary>
    /// Each row takes as many consecutive outcomes as its weight. With weights 2, 0, 3, outcomes 0
    /// and 1 go to row 0, row 1 gets none, 2 to 4 go to row 2, and 5 is past the total and gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 1, 2, -1, -1 })]
    [InlineData(new[] { 2, 0, 3 }, new[] { 0, 0, 2, 2, 2, -1 })]
    [InlineData(new[] { 0, 0 }, new[] { -1, -1 })]
    public void Weighted_outcomes_fall_to_the_rows_in_order_of_their_shares(int[] weights, int[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(r => PowerUpKinds.WeightedIndex(r, weights)));
        Assert.Equal(-1, PowerUpKinds.WeightedIndex(-1, weights));
    }

    [Fact]
    public void Codes_are_the_letter_and_the_rows_index_and_ids_templates_and_names_are_unique()
    {
        var all = PowerUpKinds.all;
        // Const.itemTypes must list the codes in table order, with no gap and no extra entry.
        Assert.Equal(all.Select((_, i) => "i" + i), Const.itemTypes);
        Assert.Equal(all.Length, all.Select(k => k.id).Distinct().Count());
        // An id must not pass for another tile's type in a state dump.
        Assert.All(all, k => Assert.False(Enum.IsDefined(typeof(Tile.Type), k.id), k.id));
        Assert.Equal(all.Length, all.Select(k => k.template).Distinct().Count());
        Assert.Equal(all.Length, all.Select(k => k.name).Distinct().Count());
        Assert.Equal(all.Length, PowerUpLooks.all.Select(k => k.badge).Distinct().Count());
        Assert.All(all, k => Assert.True(k.dropWeight >= 0, k.code));
    }

    [Fact]
    public void Every_row_has_a_picture_a_template_of_its_type_and_a_palette_name()
    {
        var library = ArtCatalog.Build();
        var templates = ItemTemplates.Items();
        Assert.Equal(PowerUpKinds.all.Length, templates.Length);
        for (int i = 0; i < PowerUpKinds.all.Length; i++)
        {
            var kind = PowerUpKinds.all[i];
            Assert.True(library.Contains(SpriteNames.Item(i)), SpriteNames.Item(i));
            Assert.Equal(kind.template, templates[i].name);
            Assert.Equal(EditorCodes.Kind.Item, EditorCodes.KindOf(kind.code));
            Assert.Equal(SpriteNames.Item(i), EditorCodes.Sprite(kind.code, 1));
            Assert.Equal("power-up: " + kind.name, EditorCodes.Describe(kind.code));
        }
        // The index just past the table must have no picture, so a sprite left behind after
        // removing the last row fails here.
        Assert.False(library.Contains(SpriteNames.Item(PowerUpKinds.all.Length)));
    }

    [Fact]
    public void A_code_in_a_level_file_lays_its_row_on_the_item_layer_and_nothing_else_passes_for_a_power_up()
    {
        using var fx = new BoardFixture();
        // Column i of the bottom row holds table row i. The hero, a monster, a brick and a stone
        // stand at y = 2, which needs at least five columns, and (1, 2) stays free for the bomb
        // placed later.
        var cells = PowerUpKinds.all.Select((k, i) => (i, 0, k.code)).Append((0, 2, "p")).Append((4, 2, "m0"))
            .Append((2, 2, "w")).Append((3, 2, "s")).ToArray();
        var board = fx.Play(Level(Grid(PowerUpKinds.all.Length, 3, cells)));
        for (int i = 0; i < PowerUpKinds.all.Length; i++)
        {
            var tile = Assert.IsType<Item>(board.GetTile(V(i, 0)));
            // The very same table row must come back, not just an equal one.
            Assert.Same(PowerUpKinds.all[i], PowerUpKinds.Of(tile));
            Assert.Equal(Tile.Type.PowerUp, tile.type);
            Assert.Equal(PowerUpKinds.all[i].id, tile.TypeName);
            Assert.True(Kelmora.Utils.IsItem(tile));
        }
        board.PutBomb(V(1, 2));
        // Brick, stone and bomb are the counterexamples: each must exist, so that the refusal is
        // not merely the answer for an empty cell.
        foreach (var other in new[] { board.GetTile(V(2, 2)), board.GetTile(V(3, 2)), board.GetTile(V(1, 2)) })
        {
            Assert.NotNull(other);
            Assert.False(PowerUpKinds.IsPowerUp(other), other.TypeName);
            Assert.Null(PowerUpKinds.Of(other));
        }
    }

    [Fact]
    public void The_state_dump_names_each_power_up_and_the_other_tiles_as_recorded_runs_do()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("s w r p i0 i1 i2 i3 i4 _ m0"));
        var tiles = StateDump.Build(fx.sim!.runtime)["board"]!["tiles"]!.AsArray();
        // Sorting by x gives a fixed order on this one-row board, whatever order the dump uses.
        // Eleven cells yield eight names, because the hero, the floor and the monster are not
        // among the dumped tiles.
        var names = tiles.OrderBy(t => (int)t!["x"]!).Select(t => (string)t!["type"]!);
        // Recorded dumps hold these names; a rename would set every one of them apart.
        Assert.Equal(["Stone", "Brick", "River", "LifePlus", "BombPlus", "PowerPlus", "SpeedPlus", "Secret"], names);
    }
}
