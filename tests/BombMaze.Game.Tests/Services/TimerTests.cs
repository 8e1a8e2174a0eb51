/*
 * Checks delayed tasks and the on-screen clock, both of which run on the game time of a
 * Simulation. Timer.Schedule ties a task to a host component, while TimerText changes its value
 * once a second after Run and raises a warning and a completion event. Tests step the simulation
 * to slightly before or after a whole second, so that frame rounding does not decide the result.
 * The last tests cover how the text is formatted and written.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public sealed class TimerTests
{
    private readonly Simulation sim = new(build: _ => { });

    /// <summary>
    /// An empty component, needed only because a task has to belong to a behaviour.
    /// </summary>
    private sealed class Host : Behaviour { }

    /// <summary>
    /// Builds a clock with its text and steps one frame so that it has started but, unless
    /// runOnStart is set, is not counting. Each event is logged with the game time to one decimal,
    /// which lets a test check both the order and the moment.
    /// </summary>
    private (TimerText clock, Text text, List<string> events) MakeClock(int value, bool countUp = false, int warning = 10)
    {
        var go = new GameObject("clock");
        var text = go.AddComponent<Text>();
        var clock = go.AddComponent<TimerText>();
        clock.countUp = countUp;
        clock.warningTime = warning;
        clock.timeValue = value;
        var events = new List<string>();
        clock.onWarning += () => events.Add($"warning@{sim.runtime.time.time:0.0}");
        clock.onCountDownComplete += () => events.Add($"complete@{sim.runtime.time.time:0.0}");
        sim.RunFrames(1);
        return (clock, text, events);
    }

    [Fact]
    public void Task_runs_once_after_its_delay_and_several_can_wait_on_one_host()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var ran = new List<string>();
        // Scheduled first but due last: tasks run by their delay, not by the order in which they
        // were added.
        Timer.Schedule(host, 3f, () => ran.Add("a"));
        Timer.Schedule(host, 1f, () => ran.Add("b"));
        Assert.Same(host, Timer.behaviour);
        sim.RunSeconds(2.9f);
        Assert.Equal(["b"], ran);
        sim.RunSeconds(0.2f);
        Assert.Equal(["b", "a"], ran);
        sim.RunSeconds(5f);
        Assert.Equal(["b", "a"], ran);
    }

    [Fact]
    public void Task_waits_through_a_pause_in_game_time()
    {
        var host = new GameObject("host").AddComponent<Host>();
        bool ran = false;
        Timer.Schedule(host, 3f, () => ran = true);
        sim.RunSeconds(1f);
        sim.runtime.time.timeScale = 0f;
        // These two seconds pass with game time standing still and count for nothing. The task has
        // waited 1 + 1.9 = 2.9 s at the first check and 3.1 s at the second.
        sim.RunSeconds(2f);
        sim.runtime.time.timeScale = 1f;
        sim.RunSeconds(1.9f);
        Assert.False(ran);
        sim.RunSeconds(0.2f);
        Assert.True(ran);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Task_of_a_destroyed_or_disabled_host_never_runs(bool destroy)
    {
        var host = new GameObject("host").AddComponent<Host>();
        bool ran = false;
        Timer.Schedule(host, 1f, () => ran = true);
        sim.RunSeconds(0.5f);
        // Both cases happen halfway through the delay. The disabled host is enabled again later,
        // which shows that disabling drops the task for good instead of pausing it.
        if (destroy) GameObject.Destroy(host.gameObject); else host.enabled = false;
        sim.RunSeconds(0.5f);
        if (!destroy) host.enabled = true;
        sim.RunSeconds(2f);
        Assert.False(ran);
    }

    [Fact]
    public void Count_down_from_12_warns_after_3_seconds_and_completes_after_13()
    {
        var (clock, text, events) = MakeClock(12);
        double start = sim.runtime.time.time;
        clock.Run();
        Assert.Equal("00:12", text.text);
        sim.RunSeconds(2.95f);
        Assert.Empty(events);
        Assert.Equal("00:10", text.text);
        // The third tick, at 3 s, takes the value from 10 to 9. The warning comes on falling below
        // the warning time, not on reaching it.
        sim.RunSeconds(0.1f);
        Assert.Equal("00:09", text.text);
        Assert.Single(events);
        sim.RunSeconds(9.9f); // 12.95 s after Run: shows 0, not complete yet
        Assert.Equal("00:00", text.text);
        Assert.Single(events);
        sim.RunSeconds(0.1f);
        // Zero is shown at 12 s and gets a full second of its own, so completion comes one tick
        // later, at 13 s.
        Assert.Equal([$"warning@{start + 3:0.0}", $"complete@{start + 13:0.0}"], events);
        Assert.False(clock.isRunning);
        sim.RunSeconds(3f);
        Assert.Equal(2, events.Count);
        Assert.Equal(0, clock.timeValue);
    }

    [Fact]
    public void Count_down_from_3_with_warning_10_never_warns_and_completes_after_4_seconds()
    {
        // The clock starts at 3, already below the warning time of 10, so it never crosses that
        // mark. Completion comes at 3 + 1 = 4 s.
        var (clock, _, events) = MakeClock(3);
        double start = sim.runtime.time.time;
        clock.Run();
        sim.RunSeconds(3.95f);
        Assert.Empty(events);
        sim.RunSeconds(0.1f);
        Assert.Equal([$"complete@{start + 4:0.0}"], events);
    }

    [Fact]
    public void Run_with_nothing_left_completes_at_once_and_stays_idle()
    {
        // A value of 0 counts as finished even for a clock that counts up, so Run completes
        // without starting.
        var (clock, _, events) = MakeClock(0, countUp: true);
        clock.Run();
        Assert.Single(events);
        Assert.False(clock.isRunning);
        sim.RunSeconds(2f);
        Assert.Equal(0, clock.timeValue);
    }

    [Fact]
    public void Run_while_running_starts_no_second_sequence_and_stop_keeps_the_value()
    {
        var (clock, text, _) = MakeClock(5, countUp: true);
        clock.Run();
        // A second sequence would add two each second and give 9 after two ticks instead of 7.
        clock.Run();
        sim.RunSeconds(2.05f);
        Assert.Equal(7, clock.timeValue);
        clock.Stop();
        sim.RunSeconds(3f);
        Assert.Equal(7, clock.timeValue);
        // Running again carries on from the kept value, and the first tick comes a full second
        // after this call: 7 becomes 8.
        clock.Run();
        sim.RunSeconds(1.05f);
        Assert.Equal(8, clock.timeValue);
        Assert.Equal("00:08", text.text);
    }

    [Fact]
    public void Time_scale_zero_stops_the_clock()
    {
        var (clock, _, _) = MakeClock(30);
        clock.Run();
        sim.RunSeconds(1.05f);
        sim.runtime.time.timeScale = 0f;
        sim.RunSeconds(5f);
        Assert.Equal(29, clock.timeValue);
        sim.runtime.time.timeScale = 1f;
        // The pause neither ticks nor loses what had passed: 1.05 s before it and 1 s after it
        // make two ticks, 30 to 28.
        sim.RunSeconds(1f);
        Assert.Equal(28, clock.timeValue);
    }

    [Fact]
    public void Adding_time_after_the_warning_warns_again_when_passing_it()
    {
        var (clock, _, events) = MakeClock(11);
        clock.Run();
        sim.RunSeconds(2.05f); // warned, shows 9
        Assert.Single(events);
        clock.AddTime(5); // 14
        sim.RunSeconds(3.9f); // 10 shown
        Assert.Single(events);
        // Five ticks after the 14 was set, the clock is at 9 and passes the warning time a second
        // time. The warning is therefore tied to each crossing and not limited to one per run.
        sim.RunSeconds(1.1f);
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.StartsWith("warning", e));
    }

    [Fact]
    public void Clock_counts_without_drift_for_a_long_time()
    {
        var (clock, _, _) = MakeClock(1, countUp: true);
        clock.Run();
        sim.RunSeconds(600.5f);
        // 600 ticks added to the starting 1. The extra 0.5 s in the run leaves equal room on both
        // sides, so a drift of more than half a second over ten minutes would change the value.
        Assert.Equal(601, clock.timeValue);
    }

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s. Leaving a part out drops it without adding it to the next one, so
    /// without hours the text is "02:05" and not "62:05". Hours wrap after a day: 90061 s is a day
    /// plus 1 h 1 min 1 s.
    /// </summary>
    [Theory]
    [InlineData(75, false, true, true, "01:15")]
    [InlineData(3725, true, true, true, "01:02:05")]
    [InlineData(3725, false, true, true, "02:05")]
    [InlineData(3725, true, true, false, "01:02")]
    [InlineData(3725, true, false, true, "02:05")]
    [InlineData(90061, true, true, true, "01:01:01")]
    [InlineData(0, false, true, true, "00:00")]
    public void Text_formats(int seconds, bool hour, bool minute, bool second, string expected) =>
        Assert.Equal(expected, TimerText.Format(seconds, hour, minute, second));

    [Fact]
    public void Set_time_below_one_shows_zero_and_a_start_shows_the_value()
    {
        var go = new GameObject("clock");
        var text = go.AddComponent<Text>();
        var clock = go.AddComponent<TimerText>();
        clock.timeValue = 42;
        sim.RunFrames(1);
        Assert.Equal("00:42", text.text);
        // Negative times are stored as 0, and the text follows at once without a frame in between.
        clock.SetTime(-5);
        Assert.Equal(0, clock.timeValue);
        Assert.Equal("00:00", text.text);
    }

    [Fact]
    public void Run_on_start_begins_counting_in_the_start_phase()
    {
        var go = new GameObject("clock");
        go.AddComponent<Text>();
        var clock = go.AddComponent<TimerText>();
        // Has to be set before the frame below, since the clock looks at it only when it starts.
        clock.runOnStart = true;
        clock.timeValue = 3;
        sim.RunFrames(1);
        Assert.True(clock.isRunning);
    }

    [Fact]
    public void Set_text_writes_only_into_an_object_with_a_text()
    {
        var withText = new GameObject("a");
        var text = withText.AddComponent<Text>();
        var host = withText.AddComponent<Host>();
        CExtension.SetText(host, "hi");
        Assert.Equal("hi", text.text);
        // An object without a text and a null target are both ignored; the test passes here simply
        // by nothing being thrown.
        CExtension.SetText(new GameObject("b"), "ignored");
        CExtension.SetText(null, "ignored");
    }
}
