/*
 * Follows a blast's picture from its shape to its removal. BlastPiece.Of picks the piece for a
 * cell from the blast's other cells, BlastEffect.Pose gives scale and alpha for an age in seconds,
 * and EffectArt names and draws the pictures for a piece and frame. Those parts are tested alone,
 * then together on boards run by BoardFixture. Looks and harm are kept apart: a flame shows for
 * BlastEffect.LIFETIME but hurts only in the frame the bomb goes off.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine.Graphics;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class EffectTests
{
    private static readonly string[] EFFECT_NAMES = ["explosion", "brickBreak", "ghost", "bombFire", "spike"];

    [Fact]
    public void Every_effect_of_a_blast_removes_itself()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, [.. Keepers(7, 7), (3, 4, "w"), (2, 3, "m0")]), bombPower: 1));
        // Left free, the monster could walk out of the bomb's left arm before the fuse ends, and
        // no ghost would appear.
        BoardFixture.Hold(board.monsters.Single(m => m.position == V(2, 3)));
        var bomb = Put(fx, 3, 3);
        fx.sim!.RunSeconds(5.05f);
        var scene = fx.sim.runtime.scenes.activeScene;
        var names = scene.AllObjects().Where(o => o.isAlive).Select(o => o.name).ToHashSet();
        Assert.Contains("explosion", names);
        Assert.Contains("brickBreak", names);
        Assert.Contains("ghost", names);
        // The one left is the keepers' monster, which stands out of reach.
        Assert.Single(board.monsters);

        fx.sim.RunSeconds(1.3f);
        Assert.DoesNotContain(scene.AllObjects(), o => o.isAlive && EFFECT_NAMES.Contains(o.name));
        Assert.True(bomb.fire!.isDestroyed);
    }

    /// <summary>
    /// Directions run 0 up, 1 down, 2 right, 3 left. A cell is an arm if the blast goes on beyond
    /// it and an end if not: (5, 6) has (5, 7) behind it, while (4, 5) touches the centre but has
    /// nothing at (3, 5).
    /// </summary>
    [Theory]
    [InlineData(5, 5, BlastPiece.Kind.Centre, 0)]
    [InlineData(5, 6, BlastPiece.Kind.Arm, 0)]
    [InlineData(5, 7, BlastPiece.Kind.End, 0)]
    [InlineData(4, 5, BlastPiece.Kind.End, 3)]
    [InlineData(6, 5, BlastPiece.Kind.Arm, 2)]
    [InlineData(5, 4, BlastPiece.Kind.End, 1)]
    public void A_piece_follows_from_its_neighbours_in_the_blast(int x, int y, BlastPiece.Kind kind, int direction)
    {
        // Up two, right two, left and down one (a stone and a brick cut those arms short).
        Vector2[] cells = [V(5, 6), V(5, 7), V(5, 4), V(6, 5), V(7, 5), V(4, 5), V(5, 5)];
        Assert.Equal(new BlastPiece(kind, direction), BlastPiece.Of(V(x, y), V(5, 5), cells));
    }

    [Fact]
    public void The_flame_widens_across_its_arm_only_and_fades_out()
    {
        // A horizontal arm keeps its length, X, at 1 so that neighbouring pieces stay joined; only
        // Y, its width, changes. For the vertical arm below the axes swap.
        var early = BlastEffect.Pose(0.05f, vertical: false, centre: false);
        Assert.Equal(1f, early.scale.X);
        Assert.True(early.scale.Y < 1f);
        var peak = BlastEffect.Pose(0.1f, vertical: true, centre: false);
        Assert.True(peak.scale.X > 1f);
        Assert.Equal(1f, peak.scale.Y);
        Assert.Equal(1f, BlastEffect.Pose(0.25f, false, true).alpha);
        Assert.Equal(0f, BlastEffect.Pose(BlastEffect.LIFETIME, false, true).alpha, 4);
    }

    [Fact]
    public void The_flame_grows_holds_and_fades_without_shrinking_back_or_vanishing_at_full_strength()
    {
        float lastWidth = 0f, lastAlpha = 1f;
        // Steps of half a frame catch a dip that would fall between two frames; the small
        // tolerances only absorb rounding.
        for (float t = 0f; t <= BlastEffect.LIFETIME; t += 1f / 120f)
        {
            var pose = BlastEffect.Pose(t, vertical: true, centre: false);
            Assert.True(pose.scale.X >= lastWidth - 1e-5f, $"narrower at {t}");
            Assert.True(pose.alpha <= lastAlpha + 1e-5f, $"brighter at {t}");
            (lastWidth, lastAlpha) = (pose.scale.X, pose.alpha);
        }
        Assert.Equal(1f, BlastEffect.Pose(0.4f, true, false).alpha);
        // Two frames before its end the flame must be nearly gone, or its removal would show as a
        // sudden cut.
        Assert.True(BlastEffect.Pose(BlastEffect.LIFETIME - 1f / 30f, true, false).alpha < 0.25f);
    }

    [Theory]
    [InlineData(BlastPiece.Kind.Centre, 0)]
    [InlineData(BlastPiece.Kind.Arm, 2)]
    [InlineData(BlastPiece.Kind.End, 1)]
    public void Only_the_burst_is_white_hot_and_every_picture_after_it_is_darker(BlastPiece.Kind kind, int direction)
    {
        var lib = new SpriteLibrary();
        EffectArt.Register(lib);
        var piece = new BlastPiece(kind, direction);
        (float light, float whiteHot) Look(int frame)
        {
            var img = lib.Render(lib.Get(EffectArt.Blast(piece, frame))!);
            // Brightness is averaged by alpha, so empty pixels around the flame do not darken the
            // result. An opaque pixel of 255, 240, 200 adds about 232 to the light and counts as
            // white-hot, as its lowest channel is above 190; one of 255, 220, 60 does not. A
            // wholly empty picture gives NaN, which fails the comparisons below.
            double light = 0, weight = 0, hot = 0;
            for (int i = 0; i < img.rgba.Length; i += 4)
            {
                float a = img.rgba[i + 3] / 255f;
                int min = Math.Min(img.rgba[i], Math.Min(img.rgba[i + 1], img.rgba[i + 2]));
                light += a * (img.rgba[i] + img.rgba[i + 1] + img.rgba[i + 2]) / 3.0;
                if (a > 0.5f && min > 190) hot++;
                weight += a;
            }
            return ((float)(light / weight), (float)(hot / weight));
        }
        var burst = Look(EffectArt.BURST_FRAME);
        Assert.True(burst.whiteHot > 0.1f, $"the burst is white-hot on only {burst.whiteHot} of its area");
        var flame = Look(EffectArt.FLAME_FRAME);
        // The flame frame itself is held only against the burst; from EMBER_FRAME on, each picture
        // must also be darker than the flame.
        for (int f = EffectArt.FLAME_FRAME; f < EffectArt.BLAST_FRAMES; f++)
        {
            var after = Look(f);
            Assert.True(after.whiteHot < 0.01f, $"frame {f} is white-hot on {after.whiteHot} of its area");
            Assert.True(after.light < burst.light * 0.75f, $"frame {f} is {after.light} against the burst's {burst.light}");
            if (f >= EffectArt.EMBER_FRAME) Assert.True(after.light < flame.light, $"ember frame {f} is as light as the flame");
        }
    }

    [Fact]
    public void A_blast_bursts_in_the_frame_it_hurts_burns_out_from_its_ends_and_shows_its_whole_cross_for_0_4_s()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(9, 9, Keepers(9, 9)), bombPower: 2));
        // Explode is called directly so that the times below count from the blast and not from a
        // fuse.
        Put(fx, 4, 4).Explode();
        var flames = Flames(fx.sim!);
        Assert.Equal(9, flames.Count);
        string Shown(BlastEffect f) => f.GetComponent<Engine.SpriteRenderer>()!.sprite!;
        // Flames flicker between several pictures, so the check accepts any of the count pictures
        // from first on for that piece.
        bool Is(BlastEffect f, int first, int count) =>
            Enumerable.Range(first, count).Select(i => EffectArt.Blast(f.piece, i)).Contains(Shown(f));
        fx.sim!.RunFrames(1);
        Assert.All(flames, f => Assert.Equal(EffectArt.Blast(f.piece, EffectArt.BURST_FRAME), Shown(f)));
        fx.sim.RunSeconds(0.1f);
        Assert.All(flames, f => Assert.True(Is(f, EffectArt.FLAME_FRAME, EffectArt.DYING_FRAMES), $"{f.cell} shows {Shown(f)} at 0.1 s"));
        fx.sim.RunSeconds(0.1f);
        // At about 0.2 s the ends already glow as embers while the centre still burns, which is
        // what makes the cross die from the outside in.
        Assert.All(flames.Where(f => f.piece.kind == BlastPiece.Kind.End), f => Assert.True(Is(f, EffectArt.EMBER_FRAME, EffectArt.EMBER_FRAMES)));
        Assert.True(Is(flames.Single(f => f.piece.kind == BlastPiece.Kind.Centre), EffectArt.FLAME_FRAME, EffectArt.DYING_FRAMES));
        // Takes off the single frame run at the start, so the total comes to 0.4 s.
        fx.sim.RunSeconds(0.2f - 1f / 60f);
        Assert.All(flames, f => Assert.True(f.gameObject.isAlive && f.GetComponent<Engine.SpriteRenderer>()!.alpha == 1f, $"{f.cell} has faded by 0.4 s"));
        Assert.All(flames, f => Assert.True(Is(f, EffectArt.EMBER_FRAME, EffectArt.EMBER_FRAMES), $"{f.cell} shows {Shown(f)} at 0.4 s"));
        fx.sim.RunSeconds(BlastEffect.LIFETIME - 0.4f + 0.05f);
        Assert.All(flames, f => Assert.False(f.gameObject.isAlive));
    }

    /// <summary>
    /// The cell (4, 5) is next to the bomb and inside its cross in both cases; only the moment the
    /// hero arrives differs. Standing there at the blast costs one life of three, arriving a frame
    /// later costs none.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void A_blast_hurts_only_in_the_frame_it_goes_off_however_long_it_shows(bool standingThere, int livesAfter)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 9, Keepers(9, 9)), bombPower: 2, lives: 3));
        var bomb = Put(fx, 4, 4);
        var hero = Character.instance!;
        void StepIn()
        {
            hero.transform.position = board.GetWorldPosition(V(4, 5));
            fx.sim!.RunFrames(1);
        }
        if (standingThere) StepIn();
        bomb.Explode();
        fx.sim!.RunFrames(1);
        // Otherwise the hero walks into the flame one frame after the blast and stays while it shows.
        if (!standingThere) StepIn();
        fx.sim.RunSeconds(BlastEffect.LIFETIME);
        // Without this, the life count could also hold because the hero had left the flame.
        Assert.True(hero.IsOnTile(V(4, 5)));
        Assert.Equal(livesAfter, board.Lives);
    }

    [Fact]
    public void Every_effect_picture_is_registered_and_draws_something()
    {
        var lib = new SpriteLibrary();
        EffectArt.Register(lib);
        var names = EffectArt.AllNames().ToList();
        // A picture registered under a name that AllNames does not give would escape the loop
        // below, so the counts must match.
        Assert.Equal(names.Count, lib.all.Count());
        foreach (var name in names)
        {
            var img = lib.Render(lib.Get(name)!);
            int visible = 0;
            // Starts at 3 and steps by 4 to read only the alpha bytes.
            for (int i = 3; i < img.rgba.Length; i += 4) if (img.rgba[i] > 128) visible++;
            // More than a fortieth of the pixels must be at least half opaque: over 102 for a
            // picture of 64 by 64.
            Assert.True(visible > img.width * img.height / 40, $"{name} shows {visible} pixels");
        }
        // Frames of one flame differ, so it flickers.
        Assert.NotEqual(lib.Render(lib.Get(EffectArt.Blast(BlastPiece.Centre, 0))!).rgba, lib.Render(lib.Get(EffectArt.Blast(BlastPiece.Centre, 1))!).rgba);
    }
}
