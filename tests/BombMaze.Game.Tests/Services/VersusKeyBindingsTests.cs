/*
 * Checks the key table two players share on one keyboard, where half 0 is Player 1 on the left and
 * half 1 is Player 2 on the right. TryBind and TryClear answer null when the change is made, and
 * TryBind otherwise gives the sentence to show the player. The tests compare Serialize before and
 * after to see whether anything moved, then feed that same text, whole or spoilt, to Parse. A text
 * that fails in either half must give defaults for both.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public class VersusKeyBindingsTests
{
    /// <summary>
    /// A clash across the halves names the owner, as Enter does for Player 2, while a clash inside
    /// one half names just the action, as S does for Down. F12 and None are refused without any
    /// clash.
    /// </summary>
    [Theory]
    [InlineData(0, GameAction.Bomb, 1, Key.Enter, "Enter is already Player 2's Bomb key.")]
    [InlineData(1, GameAction.Up, 1, Key.W, "W is already Player 1's Up key.")]
    [InlineData(1, GameAction.Pause, 1, Key.Escape, "Esc is already Player 1's Pause key.")]
    [InlineData(0, GameAction.Up, 1, Key.S, "S is already used for Down.")]
    [InlineData(0, GameAction.Pause, 1, Key.F12, "F12 is kept for the window.")]
    [InlineData(1, GameAction.Bomb, 0, Key.None, "Choose a key.")]
    public void A_key_the_other_half_or_another_action_has_is_refused_and_changes_nothing(int half, GameAction action, int slot, Key key, string refusal)
    {
        var keys = new VersusKeyBindings();
        var before = keys.Serialize();
        Assert.Equal(refusal, keys.TryBind(half, action, slot, key));
        Assert.Equal(before, keys.Serialize());
    }

    [Fact]
    public void A_key_freed_by_one_half_can_be_taken_by_the_other()
    {
        var keys = new VersusKeyBindings();
        // Space starts out as the left half's second Bomb key, so the right half is refused until
        // Q takes that slot.
        Assert.NotNull(keys.TryBind(1, GameAction.Bomb, 1, Key.Space));
        Assert.Null(keys.TryBind(0, GameAction.Bomb, 1, Key.Q));
        Assert.Null(keys.TryBind(1, GameAction.Bomb, 1, Key.Space));
        // Slot 0 keeps RightControl; Space has replaced Enter in slot 1.
        Assert.Equal([Key.RightControl, Key.Space], keys.right.KeysFor(GameAction.Bomb));
        Assert.False(keys.isDefault);
        keys.ResetToDefaults();
        Assert.True(keys.isDefault);
    }

    [Fact]
    public void The_default_halves_share_no_key_and_leave_the_window_keys_alone()
    {
        var keys = new VersusKeyBindings();
        var left = KeyBindings.ACTIONS.SelectMany(keys.left.KeysFor).ToList();
        var right = KeyBindings.ACTIONS.SelectMany(keys.right.KeysFor).ToList();
        // The fixed total also keeps the checks below from passing on empty lists.
        Assert.Equal(15, left.Count + right.Count);
        Assert.Empty(left.Intersect(right));
        Assert.Empty(left.Concat(right).Intersect(KeyBindings.RESERVED));
        Assert.Equal(left.Count, left.Distinct().Count());
        Assert.Equal(right.Count, right.Distinct().Count());
    }

    [Fact]
    public void Stored_text_round_trips()
    {
        var keys = new VersusKeyBindings();
        Assert.Null(keys.TryBind(0, GameAction.Up, 1, Key.T));
        // An emptied slot drops out of KeysFor, so Pause comes back below with P alone.
        Assert.Null(keys.TryClear(1, GameAction.Pause, 1));
        var back = VersusKeyBindings.Parse(keys.Serialize());
        Assert.Equal(keys.Serialize(), back.Serialize());
        Assert.Equal([Key.W, Key.T], back.left.KeysFor(GameAction.Up));
        Assert.Equal([Key.P], back.right.KeysFor(GameAction.Pause));
    }

    private static readonly string GOOD_LEFT = new VersusKeyBindings().left.Serialize(), GOOD_RIGHT = new VersusKeyBindings().right.Serialize();

    /// <summary>
    /// Each case spoils the stored form of the default halves in one way, apart from the first,
    /// which has no form at all.
    /// </summary>
    public static TheoryData<string> Broken => new()
    {
        "garbage",
        "left:" + GOOD_LEFT,                                                 // one half missing
        "right:" + GOOD_RIGHT + "|left:" + GOOD_LEFT,                         // halves swapped
        "left:" + GOOD_LEFT + "|right:",                                     // an empty half
        "left:" + GOOD_LEFT + "|right:" + GOOD_RIGHT + "|left:" + GOOD_LEFT, // a third part
        "left:" + GOOD_LEFT.Replace("up=W", "up=Enter") + "|right:" + GOOD_RIGHT,  // a key in both halves
        "left:" + GOOD_LEFT.Replace("up=W", "up=F11") + "|right:" + GOOD_RIGHT,    // a window key
        "left:" + GOOD_LEFT + "|right:" + GOOD_RIGHT.Replace("up=Up,None", "up=None,None"), // an action without a key
        "left:" + GOOD_LEFT + "|right:" + GOOD_RIGHT.Replace("Down", "Dowm"),
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_stored_text_that_cannot_be_used_gives_both_halves_their_defaults(string text)
    {
        using var log = new LogCapture();
        var keys = VersusKeyBindings.Parse(text);
        // Defaults alone would not prove a refusal, since these texts are built from the defaults;
        // the single log line does.
        Assert.True(keys.isDefault);
        Assert.Contains("stored versus key bindings", Assert.Single(log.lines));
    }
}
