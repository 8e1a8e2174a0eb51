/*
 * Checks that the daily date in the HUD stays inside its box and meets neither the speed counter
 * nor the assist badges. The game starts on a daily maze with preferences that make both badges
 * show; Span then gives a rectangle's left and right edges, and DrawnSpan narrows a text's box to
 * the part its letters fill. Only x is compared, so two items at different heights would still
 * count as meeting.
 */
using BombMaze.Daily;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Daily;

/// <summary>The daily maze's date in the HUD, beside the counters and the badges that may show with it.</summary>
public sealed class DailyHudTests : IDisposable
{
    public void Dispose() => DailyPlay.End();

    [Fact]
    public void The_days_date_in_the_hud_clears_the_speed_counter_and_both_badges()
    {
        // The judge accepts the first variant without a bot run, since only the layout matters
        // here.
        var maze = DailyMaze.Choose(new DateOnly(2027, 1, 4), _ => true)!;
        var prefs = new MemoryPreferenceStore();
        // Faster play and an assist both on: every badge the HUD has shows.
        prefs.SetInt(PlayerSettings.GAME_SPEED, 130);
        prefs.SetBool(PlayerSettings.DANGER_OVERLAY, true);
        var sim = new Simulation(new RuntimeOptions { seed = DailyProof.SEED, resources = new EmbeddedResources(typeof(GameSetup).Assembly), securePrefs = prefs });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { daily = maze });
        sim.RunFrames(2);
        var scene = sim.runtime.scenes.activeScene;

        var label = scene.FindAll<Text>().Single(t => t.gameObject.name == "dailyText");
        var (labelLeft, labelRight) = DrawnSpan(label);
        var (boxLeft, boxRight) = Span(label.rectTransform!);
        Assert.True(labelLeft >= boxLeft && labelRight <= boxRight, $"the date {labelLeft:0}–{labelRight:0} runs out of its box {boxLeft:0}–{boxRight:0}");

        var badges = scene.FindAll<AssistBadge>().Select(b => b.image!).ToList();
        Assert.Equal(2, badges.Count);
        Assert.All(badges, b => Assert.True(b.visible));
        var speed = scene.FindAll<Text>().Single(t => t.gameObject.name == "speedText");
        // The counter's widest likely value.
        speed.text = "10";
        // Badges count with their whole rectangle, the counter only with its letters, so blank
        // room in its box is no clash.
        var others = badges.Select(b => (b.gameObject.name, Span(b.rectTransform!))).Append(("speedText", DrawnSpan(speed)));
        foreach (var (name, (left, right)) in others)
            Assert.True(right <= labelLeft || left >= labelRight, $"{name} at {left:0}–{right:0} meets the date at {labelLeft:0}–{labelRight:0}");
    }

    private static (float left, float right) Span(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (c.Min(p => p.X), c.Max(p => p.X));
    }

    /// <summary>Where a one-line text's letters reach across, from its box and alignment.</summary>
    private static (float left, float right) DrawnSpan(Text text)
    {
        var (left, right) = Span(text.rectTransform!);
        // The estimate is in the box's own units, and (right - left) / size.X scales it to world
        // units: 40 in a box of size 100 that spans 200 in the world gives 80.
        float width = TextWidth.Estimate(text.text, text.fontSize, text.bold) * (right - left) / text.rectTransform!.size.X;
        // For a span of 0 to 200 and a width of 80: left gives 0 to 80, right 120 to 200, and the
        // remaining alignments the centred 60 to 140.
        return text.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => (left, left + width),
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => (right - width, right),
            _ => ((left + right - width) / 2, (left + right + width) / 2),
        };
    }
}
