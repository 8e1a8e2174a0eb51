/*
 * Follows a rewarded video group through one full cycle: button, count-down after a reward, button
 * again. The scene is built by hand, with the button and the clock under two sibling objects that
 * the group switches between. The test earns and closes the advert through the fixture's network,
 * then moves simulated time past the limit.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class RewardedVideoGroupTests
{
    [Fact]
    public void After_a_reward_the_count_down_shows_until_the_limit_time_then_the_button_again()
    {
        using var f = new AdvertFixture();
        var root = new GameObject("Group");
        var buttonGroup = new GameObject("buttons", root.transform);
        var textGroup = new GameObject("texts", root.transform);
        var clock = GameObject.CreateUI("clock", textGroup.transform);
        clock.AddComponent<Text>();
        // The clock must run downwards for the texts 00:30 and 00:15 expected below.
        var timer = clock.AddComponent(new TimerText { countUp = false });
        var button = buttonGroup.AddComponent(new RewardedVideoButton { limitTime = 30 });
        root.AddComponent(new RewardedVideoGroup { buttonGroup = buttonGroup, textGroup = textGroup, timerText = timer, rewardedVideoButton = button });
        f.sim.RunFrames(2);
        Assert.True(buttonGroup.activeSelfValue);
        Assert.False(textGroup.activeSelfValue);

        button.OnClick();
        var video = f.network.Latest(AdKind.Rewarded)!;
        // The reward comes before the close, as a video closed without it would not be a rewarded
        // one.
        video.Earn(new Reward("continue", 1));
        video.Close();
        f.sim.RunFrames(1);
        Assert.False(buttonGroup.activeSelfValue);
        Assert.True(textGroup.activeSelfValue);
        Assert.Equal("00:30", clock.GetComponent<Text>()!.text);

        f.sim.RunSeconds(15f);
        Assert.False(buttonGroup.activeSelfValue);
        Assert.Equal("00:15", clock.GetComponent<Text>()!.text);
        // 15 + 16 = 31 seconds, just past the limit of 30, so the button is back and can show a
        // video again.
        f.sim.RunSeconds(16f);
        Assert.True(buttonGroup.activeSelfValue);
        Assert.False(textGroup.activeSelfValue);
        Assert.True(button.IsAvailableToShow());
    }
}
