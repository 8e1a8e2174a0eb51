/*
 * Checks the power-up table and the code that reads it: drop odds, the draw from a random outcome
 * to a row, level codes, pictures, templates and editor names. A row's position is its identity:
 * row i has the code "i" plus i, the sprite of item i and the template at index i. Moving a row
 * therefore changes what existing level codes mean and what a seeded draw drops.
 */
using BombMaze.Art;
using BombMaze.Editor;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>The power-up table is the one source of codes, types, pictures, effects and drop odds.</summary>
public class PowerUpTableTests
{
    [Fact]
    public void A_broken_brick_leaves_each_power_up_once_in_18_and_nothing_13_times_in_18()
    {
        // The five rows take one outcome each and the other 13 leave nothing: 5 + 13 = 18.
        Assert.Equal(18, PowerUpKinds.DropOutcomes);
        foreach (var kind in PowerUpKinds.all) Assert.Equal(1.0 / 18, PowerUpKinds.DropOdds(kind));
        Assert.Equal(13.0 / 18, PowerUpKinds.NoDropOdds);
        // Compared to 12 decimals because adding up the fractions can leave a tiny rounding error.
        Assert.Equal(1.0, PowerUpKinds.all.Sum(PowerUpKinds.DropOdds) + PowerUpKinds.NoDropOdds, 12);
    }

    [Fact]
    public void Each_outcome_of_the_drop_draw_leaves_the_same_power_up_as_before_the_table()
    {
        // The first five outcomes of the draw were the five codes in order; a seeded run depends on it.
        string[] before = ["i0", "i1", "i2", "i3", "i4"];
        for (int r = 0; r < 18; r++)
        {
            // A negative index means that nothing is dropped: 0 to 4 give i0 to i4, and 5 to 17
            // give none.
            int k = PowerUpKinds.DroppedIndex(r);
            Assert.Equal(r < before.Length ? before[r] : null, k >= 0 ? PowerUpKinds.all[k].code : null);
        }
    }

    /// <summary>
    /// With weights 2, 0, 3, outcomes 0 and 1 fall to row 0, row 1 gets none, 2 to 4 fall to row 2,
    /// and 5 lies past the total and gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 1, 2, -1, -1 })]
    [InlineData(new[] { 2, 0, 3 }, new[] { 0, 0, 2, 2, 2, -1 })]
    [InlineData(new[] { 0, 0 }, new[] { -1, -1 })]
    public void Weighted_outcomes_fall_to_the_rows_in_order_of_their_shares(int[] weights, int[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(r => PowerUpKinds.WeightedIndex(r, weights)));
        // An outcome below the range gives -1 like one above it, not the first row.
        Assert.Equal(-1, PowerUpKinds.WeightedIndex(-1, weights));
    }

    [Fact]
    public void Codes_are_the_letter_and_the_rows_index_and_types_templates_and_names_are_unique()
    {
        var all = PowerUpKinds.all;
        // Const.itemTypes must list the same codes in the same order as the table.
        Assert.Equal(all.Select((_, i) => "i" + i), Const.itemTypes);
        Assert.Equal(all.Length, all.Select(k => k.type).Distinct().Count());
        Assert.Equal(all.Length, all.Select(k => k.template).Distinct().Count());
        Assert.Equal(all.Length, all.Select(k => k.name).Distinct().Count());
        Assert.Equal(all.Length, PowerUpLooks.all.Select(k => k.badge).Distinct().Count());
        Assert.All(all, k => Assert.True(k.dropWeight >= 0, k.code));
        Assert.All(new[] { Tile.Type.Stone, Tile.Type.Brick, Tile.Type.Bomb, Tile.Type.River }, t => Assert.False(PowerUpKinds.IsPowerUp(t)));
    }

    [Fact]
    public void Every_row_has_a_picture_a_template_of_its_type_and_a_palette_name()
    {
        var library = ArtCatalog.Build();
        var templates = ItemTemplates.Items();
        Assert.Equal(PowerUpKinds.all.Length, templates.Length);
        for (int i = 0; i < PowerUpKinds.all.Length; i++)
        {
            // The same i is used for the row, the template and the sprite, so a row added in only
            // one place fails here.
            var kind = PowerUpKinds.all[i];
            Assert.True(library.Contains(SpriteNames.Item(i)), SpriteNames.Item(i));
            Assert.Equal(kind.template, templates[i].name);
            Assert.Equal(EditorCodes.Kind.Item, EditorCodes.KindOf(kind.code));
            Assert.Equal(SpriteNames.Item(i), EditorCodes.Sprite(kind.code, 1));
            Assert.Equal("power-up: " + kind.name, EditorCodes.Describe(kind.code));
        }
        // There must be no picture beyond the last row, so sprites and table end together.
        Assert.False(library.Contains(SpriteNames.Item(PowerUpKinds.all.Length)));
    }

    [Fact]
    public void A_code_in_a_level_file_lays_its_rows_type_on_the_item_layer()
    {
        using var fx = new BoardFixture();
        // Lays one code per column along y 0, with the hero and a monster cell on y 2. The monster
        // stands at x 4, so the grid, as wide as the table, needs at least five rows in the table.
        var cells = PowerUpKinds.all.Select((k, i) => (i, 0, k.code)).Append((0, 2, "p")).Append((4, 2, "m0")).ToArray();
        var board = fx.Play(Level(Grid(PowerUpKinds.all.Length, 3, cells)));
        for (int i = 0; i < PowerUpKinds.all.Length; i++)
        {
            // IsType wants exactly Item; a subclass would fail as well.
            var tile = Assert.IsType<Item>(board.GetTile(V(i, 0)));
            Assert.Equal(PowerUpKinds.all[i].type, tile.type);
            Assert.True(Kelmora.Utils.IsItem(tile));
        }
    }
}
