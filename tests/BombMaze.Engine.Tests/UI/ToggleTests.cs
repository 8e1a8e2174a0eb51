/*
 * Checks that a Toggle keeps its state, its two graphics and its change event in step, whether the
 * change comes from a click or from code. MakeToggle builds one toggle and records each reported
 * value in a list, so the tests can compare both the number and the order of events.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// Centre of the toggle's 100..200 square, at one pixel per canvas unit on the default screen.
    /// </summary>
    private static readonly Vector2 OnToggle = new(150, 150);

    private static (Simulation sim, Toggle toggle, List<bool> changes) MakeToggle()
    {
        var sim = NewSimulation();
        var go = Element(ScreenCanvas(), "Toggle", new(100, 100), new(100, 100));
        var toggle = go.AddComponent<Toggle>();
        // Both graphics cover the whole toggle, so a click hits whichever one is showing.
        toggle.graphicOn = Element(go, "On", new(0, 0), new(100, 100));
        toggle.graphicOff = Element(go, "Off", new(0, 0), new(100, 100));
        var changes = new List<bool>();
        // Added before the first frame, so an event raised during start-up would also land in the
        // list and fail the tests that expect it empty.
        toggle.onValueChanged.AddListener(changes.Add);
        sim.RunFrames(1);
        return (sim, toggle, changes);
    }

    [Fact]
    public void Starts_off_showing_the_off_graphic()
    {
        var (_, toggle, changes) = MakeToggle();
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphicOn!.activeSelfValue);
        Assert.True(toggle.graphicOff!.activeSelfValue);
        Assert.Empty(changes);
    }

    [Fact]
    public void Clicks_flip_the_state_raise_the_event_and_swap_the_graphics()
    {
        var (sim, toggle, changes) = MakeToggle();
        Click(sim, OnToggle); // lands on the state graphic, a child: the click bubbles to the toggle
        Assert.True(toggle.isOn);
        Assert.True(toggle.graphicOn!.activeSelfValue);
        Assert.False(toggle.graphicOff!.activeSelfValue);
        Click(sim, OnToggle);
        Assert.False(toggle.isOn);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Setting_without_notify_or_to_the_same_value_raises_nothing()
    {
        var (_, toggle, changes) = MakeToggle();
        // The silent setter must still swap the graphics; it leaves out only the event.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.graphicOn!.activeSelfValue);
        // The toggle is already on, so this assignment changes nothing and must stay silent.
        toggle.isOn = true;
        Assert.Empty(changes);
        toggle.isOn = false;
        // The one real change is reported, which also proves that the listener was attached during
        // the silent steps.
        Assert.Equal([false], changes);
    }

    [Fact]
    public void Not_interactable_toggle_ignores_clicks()
    {
        var (sim, toggle, changes) = MakeToggle();
        toggle.interactable = false;
        Click(sim, OnToggle);
        Assert.False(toggle.isOn);
        Assert.Empty(changes);
    }
}
