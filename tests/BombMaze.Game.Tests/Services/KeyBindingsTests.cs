/*
 * Checks the table that gives each action two key slots, numbered 0 and 1: which changes it
 * refuses, how it is stored as text, and how prompts name its keys. TryBind and TryClear return
 * null on success and otherwise the message for the player, leaving the table as it was.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public class KeyBindingsTests
{
    [Theory]
    [InlineData(GameAction.Bomb, 1, Key.W, "W is already used for Up.")]
    [InlineData(GameAction.Up, 1, Key.Up, "Up arrow is already the other key for Up.")]
    [InlineData(GameAction.Pause, 0, Key.F11, "F11 is kept for the window.")]
    [InlineData(GameAction.Bomb, 0, Key.None, "Choose a key.")]
    public void Conflicting_or_reserved_keys_are_refused_and_change_nothing(GameAction action, int slot, Key key, string refusal)
    {
        var keys = new KeyBindings();
        // The serialized text covers the whole table, so comparing it shows that no other slot
        // moved either.
        var before = keys.Serialize();
        Assert.Equal(refusal, keys.TryBind(action, slot, key));
        Assert.Equal(before, keys.Serialize());
    }

    [Fact]
    public void A_free_key_takes_the_slot_and_reset_brings_the_defaults_back()
    {
        var keys = new KeyBindings();
        Assert.Null(keys.TryBind(GameAction.Bomb, 1, Key.X));
        Assert.Null(keys.TryBind(GameAction.Up, 1, Key.I));
        Assert.Equal(GameAction.Bomb, keys.ActionOf(Key.X));
        Assert.Null(keys.ActionOf(Key.W));
        Assert.False(keys.isDefault);
        keys.ResetToDefaults();
        Assert.True(keys.isDefault);
        Assert.Equal(GameAction.Up, keys.ActionOf(Key.W));
    }

    [Fact]
    public void The_last_key_of_an_action_cannot_be_cleared()
    {
        var keys = new KeyBindings();
        // Clearing W leaves the arrow as Up's only key, so the second call has to be refused.
        Assert.Null(keys.TryClear(GameAction.Up, 1));
        Assert.Equal("Up needs at least one key.", keys.TryClear(GameAction.Up, 0));
        Assert.Equal([Key.Up], keys.KeysFor(GameAction.Up));
    }

    [Fact]
    public void Stored_text_round_trips()
    {
        var keys = new KeyBindings();
        keys.TryBind(GameAction.Bomb, 1, Key.Enter);
        // An emptied slot is part of the round trip, as are the two keys of Bomb in slot order.
        keys.TryClear(GameAction.Left, 1);
        var back = KeyBindings.Parse(keys.Serialize());
        Assert.Equal(keys.Serialize(), back.Serialize());
        Assert.Equal([Key.Space, Key.Enter], back.KeysFor(GameAction.Bomb));
    }

    [Theory]
    [InlineData("up=Up,W;down=Up,S")]           // one key on two actions
    [InlineData("up=F12,W")]                   // a window key
    [InlineData("up=None,None")]               // an action with no key
    [InlineData("jump=Space,None")]
    [InlineData("up=Up")]
    [InlineData("up=7,W")]
    [InlineData("garbage")]
    public void Unusable_stored_text_gives_the_defaults(string text)
    {
        using var log = new LogCapture();
        Assert.True(KeyBindings.Parse(text).isDefault);
        // Falling back to the defaults is reported in exactly one log line.
        Assert.Single(log.lines);
    }

    [Fact]
    public void Prompts_name_the_device_in_use()
    {
        var keys = new KeyBindings();
        // Only the keyboard prompt follows the rebinding; the gamepad still shows A.
        keys.TryBind(GameAction.Bomb, 0, Key.X);
        Assert.Equal("X", KeyNames.Prompt(GameAction.Bomb, keys, InputDevice.Keyboard));
        Assert.Equal("A", KeyNames.Prompt(GameAction.Bomb, keys, InputDevice.Gamepad));
        Assert.Equal("Start", KeyNames.Prompt(GameAction.Pause, keys, InputDevice.Gamepad));
        Assert.Equal("Esc", KeyNames.Prompt(GameAction.Pause, keys, InputDevice.Keyboard));
    }
}
