/*
 * Presses a Button with a simulated pointer and checks its listeners, its disabled tint and its
 * pressed look. MakeButton sets up a new simulation and button for each test, and OnButton is a
 * point inside that button. The colour and scale set on the button before a press are what it has
 * to return to, so the tests compare against those values and not against defaults.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = new(150, 150);

    private static (Simulation sim, Button button, Image image) MakeButton()
    {
        var sim = NewSimulation();
        var go = Element(ScreenCanvas(), "Button", new(100, 100), new(100, 100));
        // With a scale other than 1, the tests can tell a pressed look that multiplies the
        // button's own scale from one that sets or restores a fixed size.
        go.transform.localScale = new Vector3(2, 2, 1);
        var button = go.AddComponent<Button>();
        return (sim, button, go.GetComponent<Image>()!);
    }

    [Fact]
    public void Click_invokes_listeners_in_order_and_removed_ones_are_not_called()
    {
        var (sim, button, _) = MakeButton();
        // One listener throws on purpose. The error count is a running total, so it is read before
        // the click and only the difference is checked.
        sim.errorsExpected = true;
        int errorsBefore = Log.errorCount;
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(second);
        button.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.onClick.AddListener(() => calls.Add("third"));

        Click(sim, OnButton);
        Assert.Equal(["first", "second", "third"], calls); // a failing listener does not stop the others
        Assert.Equal(errorsBefore + 1, Log.errorCount); // and is logged

        calls.Clear();
        // Removal needs the same delegate that was added, which is why this listener is kept in a
        // variable.
        button.onClick.RemoveListener(second);
        Click(sim, OnButton);
        Assert.Equal(["first", "third"], calls);
    }

    [Fact]
    public void Not_interactable_button_ignores_clicks_and_tints_its_graphic_until_enabled_again()
    {
        var (sim, button, image) = MakeButton();
        image.color = new Color(200, 100, 50);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        button.interactable = false;
        // The tint is the graphic's own colour multiplied by disabledColor, and it is there at
        // once, without a frame being run. Enabling the button brings the own colour back exactly.
        Assert.Equal(new Color(200, 100, 50).Multiply(button.disabledColor), image.color);
        Click(sim, OnButton);
        Assert.Equal(0, clicks);
        Assert.Equal(new Vector3(2, 2, 1), button.transform.localScale); // no pressed look either

        button.interactable = true;
        Assert.Equal(new Color(200, 100, 50), image.color);
        Click(sim, OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Held_button_shrinks_and_eases_back_on_release_even_while_the_game_is_paused()
    {
        var (sim, button, _) = MakeButton();
        // Set before the press, so both the shrinking and the return have to run on a clock that
        // ignores the time scale.
        sim.runtime.time.timeScale = 0f;

        Down(sim, OnButton);
        float firstFrame = button.transform.localScale.X;
        sim.RunSeconds(0.5f);
        // Right after the press the scale must lie strictly between full and pressed size, which
        // rules out a jump.
        Assert.True(firstFrame < 2f && firstFrame > 2f * Button.PressedScale, $"eases in, got {firstFrame}");
        Assert.Equal(2f * Button.PressedScale, button.transform.localScale.X, 3);
        Assert.Equal(1f, button.transform.localScale.Z);

        Up(sim, OnButton);
        Assert.True(button.transform.localScale.X < 2f, "eases back rather than jumping");
        sim.RunSeconds(0.5f);
        Assert.Equal(new Vector3(2, 2, 1), button.transform.localScale);
    }

    [Fact]
    public void Button_hidden_while_held_comes_back_at_full_size()
    {
        var (sim, button, _) = MakeButton();
        Down(sim, OnButton);
        sim.RunSeconds(0.2f);
        button.gameObject.SetActive(false);
        // No frame runs after the button is hidden, so hiding it has to restore the scale itself.
        // An ease back could not be relied on for that.
        Assert.Equal(new Vector3(2, 2, 1), button.transform.localScale);
    }
}
