/*
 * Tests the toast, the two-look button and the swipe pager on real UI objects in a headless
 * simulation. A DialogFixture comes first in each test, and its simulation moves time on, so waits
 * are exact spans of simulated seconds and not real delays. The pager tests build their scroll
 * view through Pager, then set position or velocity by hand and call OnEndDrag in place of a real
 * drag.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void Two_toasts_asked_in_one_frame_follow_each_other_each_for_its_time_and_one_second_more()
    {
        var fx = new DialogFixture();
        var toast = fx.toast;
        var shown = new List<string>();
        // The handler is added before the first message because that toast begins within
        // ShowMessage, before a frame has run.
        toast.onBeginShowing += () => shown.Add(toast.msg);
        toast.ShowMessage("first", 1.5f);
        toast.ShowMessage("second", 0.5f);
        Assert.Equal(["first"], shown);
        Assert.True(toast.canvas!.gameObject.activeSelfValue);
        // The first toast lasts 1.5 + 1 = 2.5 seconds, so 2.45 is just before its end and the next
        // 0.1 just past it.
        fx.sim.RunSeconds(2.45f);
        Assert.Equal(["first"], shown);
        fx.sim.RunSeconds(0.1f);
        Assert.Equal(["first", "second"], shown);
        // The second toast lasts 0.5 + 1 = 1.5 seconds from about 2.5, so it ends near 4.0. The
        // checks fall at 3.95 and 4.05.
        fx.sim.RunSeconds(1.4f);
        Assert.True(toast.isShowing);
        fx.sim.RunSeconds(0.1f);
        Assert.False(toast.isShowing);
        Assert.False(toast.canvas.gameObject.activeSelfValue);
    }

    /// <summary>A toast is a message to the player: a pause (time scale 0) or a faster game must not hold or shorten it.</summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.3f)]
    [InlineData(1f, 0.7f)]
    public void A_toast_shows_for_its_time_in_real_seconds_whatever_game_time_does(float timeScale, float speed)
    {
        var fx = new DialogFixture();
        var toast = fx.toast;
        fx.sim.runtime.time.timeScale = timeScale;
        fx.sim.runtime.time.speed = speed;
        toast.ShowMessage("Screenshot saved", 1.5f);
        // The end is due at 1.5 + 1 = 2.5 real seconds, between the two checks. Were the toast to
        // follow game speed, 1.3 would end it after about 1.9 seconds, 0.7 only after about 3.6,
        // and a time scale of 0 would hold it for good.
        fx.sim.RunSeconds(2.45f);
        Assert.True(toast.isShowing);
        fx.sim.RunSeconds(0.1f);
        Assert.False(toast.isShowing);
        Assert.False(toast.canvas!.gameObject.activeSelfValue);
        fx.sim.runtime.time.timeScale = 1f;
        fx.sim.runtime.time.speed = 1f;
    }

    [Fact]
    public void The_toast_box_fits_its_text_and_keeps_its_height()
    {
        var fx = new DialogFixture();
        var box = fx.toast.backgroundTransform!;
        float height = box.size.Y;
        fx.toast.SetMessage("Hi");
        // The width is copied now because the next SetMessage resizes the same box.
        float small = box.size.X;
        fx.toast.SetMessage(ContinueDialog.NOT_ENOUGH_GEM);
        Assert.True(box.size.X > small + 100);
        Assert.Equal(height, box.size.Y);
        // The width is the estimated text width plus a fixed padding, compared to three decimals.
        Assert.Equal(TextWidth.Estimate("Hi", fx.toast.message!.fontSize, true) + Toast.BOX_PADDING, small, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_two_look_button_swaps_pictures_and_colour_and_is_clickable_only_while_active_when_it_has_a_button(bool withButton)
    {
        var fx = new DialogFixture();
        var go = GameObject.CreateUI("cbutton");
        var image = go.AddComponent(new Image { sprite = "on" });
        var label = GameObject.CreateUI("label", go.transform);
        label.AddComponent(new Text { text = "BUY" });
        var engineButton = go.AddComponent<Button>();
        var b = go.AddComponent(new CButton
        {
            images = [image], activeSprites = ["on"], inactiveSprites = ["off"],
            activeTextColor = Color.White, inActiveTextColor = new Color(90, 90, 90),
            button = withButton ? engineButton : null, buttonText = label,
        });
        b.SetActiveSprite(false);
        Assert.Equal("off", image.sprite);
        Assert.Equal(new Color(90, 90, 90), label.GetComponent<Text>()!.color);
        // The engine button is on the object in both cases, but the CButton knows it only when
        // withButton is true. Without that link the inactive look changes picture and colour and
        // leaves the engine button clickable.
        Assert.Equal(!withButton, engineButton.interactable);
        Assert.False(b.IsActive());
        b.SetActiveSprite(true);
        Assert.Equal("on", image.sprite);
        Assert.True(engineButton.interactable);
        b.SetText("USE");
        Assert.Equal("USE", label.GetComponent<Text>()!.text);
        fx.sim.RunFrames(1);
    }

    /// <summary>A horizontal pager of <paramref name="pages"/> pages of 400 units in a 400-unit view.</summary>
    private static (SnapScrollRect pager, ScrollRect scroll) Pager(int pages)
    {
        var canvas = UiBuilder.ScreenCanvas("pagerCanvas");
        var view = UiBuilder.Rect("view", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        view.AddComponent(new Image());
        var content = GameObject.CreateUI("content", view.transform);
        var crt = content.rectTransform!;
        // With anchor and pivot at the lower left corner, page i has its centre at 200 + 400 * i:
        // page 0 at 200, page 1 at 600. A width of 380 leaves 10 units free on either side of a
        // page.
        crt.anchor = Vector2.Zero;
        crt.pivot = Vector2.Zero;
        crt.size = new Vector2(400 * pages, 300);
        for (int i = 0; i < pages; i++) UiBuilder.Rect("page" + i, crt, Vector2.Zero, new Vector2(200 + 400 * i, 150), new Vector2(380, 280));
        var scroll = view.AddComponent(new ScrollRect { content = crt, horizontal = true, vertical = false });
        // The pager is added last, when the scroll rect, the content's size and the pages are in
        // place; its points are read in one test before a frame has run.
        var pager = view.AddComponent(new SnapScrollRect());
        return (pager, scroll);
    }

    [Fact]
    public void A_pager_spreads_its_pages_evenly_and_one_page_sits_at_zero()
    {
        var fx = new DialogFixture();
        // Page i of n stops at i / (n - 1) of the scroll range. A single page would make that a
        // division by zero, so its one point has to be 0.
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], Pager(4).pager.points);
        Assert.Equal([0f], Pager(1).pager.points);
        fx.sim.RunFrames(1);
    }

    /// <summary>
    /// A negative velocity turns to the next page and a positive one to the page before. From page
    /// 3 of 0 to 3, -500 stays on 3; from page 0, 500 stays on 0.
    /// </summary>
    [Theory]
    [InlineData(0, -500f, 1)]
    [InlineData(2, -500f, 3)]
    [InlineData(3, -500f, 3)]
    [InlineData(0, 500f, 0)]
    [InlineData(2, 500f, 1)]
    public void A_fast_swipe_turns_exactly_one_page_and_never_past_the_ends(int from, float velocity, int to)
    {
        var fx = new DialogFixture();
        var (pager, scroll) = Pager(4);
        fx.sim.RunFrames(1);
        pager.SetPage(from);
        scroll.velocity = new Vector2(velocity, 0);
        pager.OnEndDrag(new PointerEventData(fx.sim.runtime.eventSystem));
        Assert.Equal(to, pager.index);
        // The index changes at once but the content glides there, so time must pass before the
        // position is compared and lerp is off.
        fx.sim.RunSeconds(3f);
        Assert.Equal(pager.points[to], scroll.horizontalNormalizedPosition, 3);
        Assert.False(pager.lerp);
    }

    /// <summary>
    /// At 0.62 the point 2/3 is about 0.05 away and 1/3 about 0.29, so page 2 wins. The velocity of
    /// 50 is too low for a swipe, so position alone decides.
    /// </summary>
    [Theory]
    [InlineData(0.62f, 2)]
    [InlineData(0.5f, 1)] // exactly between 1/3 and 2/3: the lower page
    [InlineData(0.1f, 0)]
    public void A_slow_drag_snaps_to_the_nearest_page(float at, int to)
    {
        var fx = new DialogFixture();
        var (pager, scroll) = Pager(4);
        fx.sim.RunFrames(1);
        scroll.horizontalNormalizedPosition = at;
        scroll.velocity = new Vector2(50, 0);
        pager.OnEndDrag(new PointerEventData(fx.sim.runtime.eventSystem));
        Assert.Equal(to, pager.index);
    }

    [Fact]
    public void Arrow_keys_turn_pages_but_not_while_a_dialog_is_open()
    {
        var fx = new DialogFixture();
        var (pager, _) = Pager(3);
        int changes = 0;
        pager.onPageChanged += _ => changes++;
        fx.sim.RunFrames(1);
        fx.sim.Press(Key.Right);
        Assert.Equal(1, pager.index);
        fx.manager.ShowDialog(DialogType.Ok);
        fx.sim.RunFrames(1);
        // With the dialog open the second press must neither move the page nor raise
        // onPageChanged, so the count stays at 1.
        fx.sim.Press(Key.Right);
        Assert.Equal(1, pager.index);
        Assert.Equal(1, changes);
    }
}
