/*
 * Checks saved progress: unlocked worlds and levels, stars, best moves, the ruby balance and the
 * owned players and bombs. The static controllers under test take no simulation, so they work on
 * the store of the most recently built Simulation, and the tests look into that same store through
 * Store to see the exact keys. The test framework makes a new instance for each case, which gives
 * each one an empty store. The balance events are static as well and must be reset around each
 * test.
 */
using BombMaze.Engine;
using Kelmora;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public sealed class ProgressTests : IDisposable
{
    private readonly Simulation sim = new(build: _ => { });

    /// <summary>
    /// Static handlers outlive the test that added them. They are cleared before and after, so a
    /// counter or label from one test does not react to credits made in another.
    /// </summary>
    public ProgressTests() => CurrencyController.ResetEvents();

    public void Dispose() => CurrencyController.ResetEvents();

    private IPreferenceStore Store => sim.runtime.securePrefs;

    [Fact]
    public void Fresh_install_opens_only_world_1_level_1_with_20_rubies()
    {
        Assert.Equal(1, LevelController.GetCurrentWorld());
        Assert.Equal(1, LevelController.GetUnlockWorld());
        for (int w = 1; w <= 3; w++)
        {
            Assert.Equal(1, LevelController.GetCurrentLevel(w));
            Assert.Equal(1, LevelController.GetUnlockLevel(w));
            Assert.Equal(0, LevelController.GetNumStarInWorld(w, 1));
        }
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.Equal(0, CUtils.GetLeaderboardScore());
        Assert.Equal([0], Utils.GetUnlockPlayers());
        Assert.Equal([0], Utils.GetUnlockBombs());
        Assert.Equal(0, Utils.GetCurrentPlayer());
        Assert.Equal(0, Utils.GetCurrentBomb());
    }

    [Fact]
    public void Keys_are_the_stored_names()
    {
        LevelController.SetCurrentWorld(2);
        LevelController.SetCurrentLevel(2, 7);
        LevelController.SetUnlockLevel(3, 4);
        LevelController.SetNumStarInWorld(2, 11, 3);
        LevelController.SetCurrentLevel(5);
        CurrencyController.SetBalance(33);
        Assert.Equal(2, Store.GetInt("current_world"));
        Assert.Equal(7, Store.GetInt("current_level_world_2"));
        Assert.Equal(4, Store.GetInt("unlocked_level_world_3"));
        Assert.Equal(3, Store.GetInt("num_star_level_2_11"));
        Assert.Equal(5, Store.GetInt("current_level"));
        Assert.Equal(33, Store.GetInt("coins"));
    }

    /// <summary>
    /// A null for stored means the key is absent, and a null for expected means nothing was
    /// written. With no key the old value counts as 0, so recording 0 stars is no gain and leaves
    /// the store untouched.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(null, 0, null)]
    public void World_stars_only_go_up(int? stored, int value, int? expected)
    {
        if (stored != null) Store.SetInt("num_star_level_1_4", stored.Value);
        LevelController.SetNumStarInWorld(1, 4, value);
        Assert.Equal(expected, Store.HasKey("num_star_level_1_4") ? Store.GetInt("num_star_level_1_4") : null);
    }

    /// <summary>
    /// An absent key counts as one star here, not zero as with world stars, so recording 1 writes
    /// nothing and 2 is the first value stored.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, 2)]
    public void Single_sequence_stars_compare_against_one_when_absent(int value, int? expected)
    {
        LevelController.SetNumStar(6, value);
        Assert.Equal(expected, Store.HasKey("num_star_level_6") ? Store.GetInt("num_star_level_6") : null);
    }

    /// <summary>
    /// A level without a record reads as 1000, so 1000 moves is no improvement and is not stored,
    /// while 999 is.
    /// </summary>
    [Theory]
    [InlineData(null, 1000, null)]
    [InlineData(null, 999, 999)]
    [InlineData(40, 41, 40)]
    [InlineData(40, 39, 39)]
    public void Best_move_only_goes_down(int? stored, int value, int? expected)
    {
        if (stored != null) Store.SetInt("best_move_level_3", stored.Value);
        LevelController.SetBestMove(3, value);
        Assert.Equal(expected, Store.HasKey("best_move_level_3") ? Store.GetInt("best_move_level_3") : null);
        Assert.Equal(expected ?? 1000, LevelController.GetBestMove(3));
    }

    [Fact]
    public void Winning_the_last_level_of_a_world_opens_no_level_13()
    {
        LevelController.SetUnlockLevel(1, 12);
        // Level 12 is the last of its world, so the win records its stars but must leave the
        // unlocked level at 12.
        LevelController.RecordWin(1, 12, 3);
        Assert.Equal(12, LevelController.GetUnlockLevel(1));
        Assert.Equal(3, LevelController.GetNumStarInWorld(1, 12));

        // World 2 starts with only level 1 open; winning that newest open level moves the limit to
        // 2.
        LevelController.RecordWin(2, 1, 1);
        Assert.Equal(2, LevelController.GetUnlockLevel(2));
        // Replaying an earlier level does not lower the unlocked level.
        LevelController.SetUnlockLevel(2, 5);
        LevelController.RecordWin(2, 1, 2);
        Assert.Equal(5, LevelController.GetUnlockLevel(2));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(108, 3)]
    public void Unlocked_world_follows_the_star_thresholds(int total, int world) =>
        Assert.Equal(world, LevelController.ComputeUnlockedWorld(total));

    [Fact]
    public void Star_total_counts_only_levels_up_to_the_unlocked_one()
    {
        // 9 levels of world 1 with 3 stars = 27 counted; a stray star above the unlocked level is not.
        LevelController.SetUnlockLevel(1, 9);
        for (int l = 1; l <= 9; l++) LevelController.SetNumStarInWorld(1, l, 3);
        LevelController.SetNumStarInWorld(2, 5, 3);
        Assert.Equal(27, LevelController.GetTotalStars());
        // The 27 counted stars pass the 25 needed for world 2 but not the 50 for world 3. The call
        // both returns the new world and stores it, as the next line reads back.
        Assert.Equal(2, LevelController.UpdateUnlockedWorld());
        Assert.Equal(2, LevelController.GetUnlockWorld());
    }

    [Fact]
    public void Debit_of_the_whole_balance_succeeds_and_one_more_is_refused_silently()
    {
        int raised = 0;
        CurrencyController.onBalanceChanged += () => raised++;
        // One ruby more than the 20 held: the debit returns false, changes nothing and raises no
        // event, so listeners hear only of real changes.
        Assert.False(CurrencyController.DebitBalance(21));
        Assert.Equal(0, raised);
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.True(CurrencyController.DebitBalance(20));
        Assert.Equal(1, raised);
        Assert.Equal(0, CurrencyController.GetBalance());
    }

    [Fact]
    public void Credit_raises_changed_before_increased_and_feeds_the_leaderboard()
    {
        var order = new List<string>();
        var worker = new GameObject("jobs").AddComponent<JobWorker>();
        sim.RunFrames(1);
        CurrencyController.onBalanceChanged += () => order.Add("changed");
        CurrencyController.onBallanceIncreased += v => order.Add("increased " + v);

        CurrencyController.CreditBalance(5);

        // Listeners of the first event run before those of the second, and only the second carries
        // the credited amount.
        Assert.Equal(["changed", "increased 5"], order);
        Assert.Equal(25, CurrencyController.GetBalance());
        // The score adds up credited amounts only, 5 and then 5 + 2 = 7. The 20 starting rubies
        // are not part of it.
        Assert.Equal(5, CUtils.GetLeaderboardScore());
        CurrencyController.CreditBalance(2);
        Assert.Equal(7, CUtils.GetLeaderboardScore());
    }

    [Fact]
    public void Balance_label_follows_credits_and_debits_but_not_set_balance()
    {
        var label = new GameObject("balance");
        var text = label.AddComponent<Text>();
        label.AddComponent<CurrencyBallance>();
        sim.RunFrames(1);
        Assert.Equal("20", text.text);

        // Setting the balance directly does not refresh the label, so it still shows 20. The
        // following credit makes it read the whole balance, 50 + 1 = 51, rather than add to the
        // number on show.
        CurrencyController.SetBalance(50);
        Assert.Equal("20", text.text);
        CurrencyController.CreditBalance(1);
        Assert.Equal("51", text.text);
        CurrencyController.DebitBalance(11);
        Assert.Equal("40", text.text);

        GameObject.Destroy(label);
        // The frame lets the destruction take effect. The balance then rises to 41, but the text
        // object keeps 40 because the destroyed label no longer listens.
        sim.RunFrames(1);
        CurrencyController.CreditBalance(1);
        Assert.Equal("40", text.text);
    }

    [Fact]
    public void Set_balance_saves_the_store_at_once()
    {
        var counting = new CountingStore();
        // Building a second simulation redirects the static controllers to its store, which is why
        // the save is counted here and not in the store of the field above.
        var s = new Simulation(new RuntimeOptions { securePrefs = counting }, _ => { });
        CurrencyController.SetBalance(3);
        Assert.Equal(1, counting.saves);
        Assert.Same(counting, s.runtime.securePrefs);
    }

    /// <summary>
    /// Keeps values in memory like its base class but replaces Save with a counter, so a test can
    /// tell that a value was saved and not merely set.
    /// </summary>
    private sealed class CountingStore : MemoryPreferenceStore
    {
        public int saves;
        public override void Save() => saves++;
    }

    /// <summary>
    /// A missing key and a stored empty list differ: the first falls back to owning item 0, the
    /// second owns nothing. Parts that are not numbers are skipped, so one damaged entry does not
    /// lose the rest.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0 })]
    [InlineData("", new int[0])]
    [InlineData("0|3|1", new[] { 0, 3, 1 })]
    [InlineData("0|x|2", new[] { 0, 2 })]
    public void Owned_lists_are_read_from_bar_separated_text(string? stored, int[] expected)
    {
        if (stored != null) Store.SetString("unlock_players", stored);
        Assert.Equal(expected, Utils.GetUnlockPlayers());
    }

    [Fact]
    public void Owned_lists_are_written_in_buying_order()
    {
        Utils.SetUnlockBombs([0, 3, 1]);
        Assert.Equal("0|3|1", Store.GetString("unlock_bombs"));
        Utils.SetUnlockPlayers([]);
        // The fallback "x" would come back if the key were missing, so this shows that the empty
        // list was really written.
        Assert.Equal("", Store.GetString("unlock_players", "x"));
        Assert.Empty(Utils.GetUnlockPlayers());
    }
}
