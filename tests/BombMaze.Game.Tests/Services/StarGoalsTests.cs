/*
 * Checks the texts and rules that tell a player which levels still hold stars and what the next
 * world needs. Levels turns short "world:level" text into pairs, while the other tests fill the
 * progress store through LevelController, which StarGoals then reads. Unlocked levels must be set
 * as well as stars, since stars above the unlocked level are not counted.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Services;

public sealed class StarGoalsTests
{
    private readonly Simulation sim = new(build: _ => { });

    /// <summary>"1:5 2:1" as world and level pairs.</summary>
    private static List<(int, int)> Levels(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToList();

    /// <summary>
    /// Two neighbours stay separate, as in "5 and 6", while a longer run such as 5 to 12 is joined
    /// with a dash. World names appear only when the list spans more than one world.
    /// </summary>
    [Theory]
    [InlineData("1:4", "level 4")]
    [InlineData("1:1 1:2", "levels 1 and 2")]
    [InlineData("1:2 1:3 1:5 1:6 1:7 1:8 1:9 1:10 1:11 1:12", "levels 2, 3 and 5-12")]
    [InlineData("1:1 1:3 1:5 1:6", "levels 1, 3, 5 and 6")]
    [InlineData("1:5 2:1 2:2 2:3 2:4 2:9", "Green Land level 5; Pirate Land levels 1-4 and 9")]
    public void Level_lists_run_consecutive_levels_together_and_name_the_worlds_when_there_are_several(string levels, string text)
    {
        Assert.Equal(text, StarGoals.LevelList(Levels(levels)));
    }

    [Fact]
    public void Levels_with_stars_left_are_the_open_ones_below_three_stars()
    {
        LevelController.SetUnlockLevel(1, 12);
        // Even levels get 3 stars and odd ones 2, so world 1 holds 6 * 3 + 6 * 2 = 30. With 3 from
        // world 2 that makes the 33 shown below.
        for (int l = 1; l <= 12; l++) LevelController.SetNumStarInWorld(1, l, l % 2 == 0 ? 3 : 2);
        LevelController.SetUnlockLevel(2, 3);
        LevelController.SetNumStarInWorld(2, 1, 3);
        // Stored beyond the open levels: neither counted nor listed.
        LevelController.SetNumStarInWorld(2, 5, 1);

        Assert.Equal(Levels("1:1 1:3 1:5 1:7 1:9 1:11"), StarGoals.LevelsWithStarsLeft(1));
        Assert.Equal(Levels("1:1 1:3 1:5 1:7 1:9 1:11 2:2 2:3"), StarGoals.LevelsWithStarsLeft(2));
        Assert.Equal("33 / 50", StarGoals.Progress(3));
    }

    [Theory]
    [InlineData(24, 1, true)]
    [InlineData(25, 1, false)]
    [InlineData(49, 2, true)]
    [InlineData(50, 2, false)]
    [InlineData(0, 3, false)] // the last world has no world after it
    public void The_next_world_stays_locked_below_its_star_need(int stars, int world, bool locked)
    {
        // Stars in world 1 first, three a level, the rest in world 2.
        for (int i = 0; i < stars; i++)
        {
            // A world holds 12 * 3 = 36 stars. With 49 stars the last i is 48, which gives world 2
            // and level 1 + 12 / 3 = 5.
            int w = 1 + i / 36, l = 1 + i % 36 / 3;
            LevelController.SetUnlockLevel(w, 12);
            LevelController.SetNumStarInWorld(w, l, LevelController.GetNumStarInWorld(w, l) + 1);
        }
        Assert.Equal(stars, LevelController.GetTotalStars());
        Assert.Equal(locked, StarGoals.NextWorldLocked(world));
    }

    [Fact]
    public void The_note_says_what_the_next_world_needs_what_is_held_and_where_more_stars_wait()
    {
        LevelController.SetUnlockLevel(1, 12);
        for (int l = 1; l <= 12; l++) LevelController.SetNumStarInWorld(1, l, l is 1 or 4 ? 3 : 1);
        // Raises level 9 from 1 to 2, so the total is 2 * 3 + 9 * 1 + 2 = 17, and 25 - 17 leaves 8
        // to go.
        LevelController.SetNumStarInWorld(1, 9, 2);
        Assert.Equal("Pirate Land opens at 25 stars.\nYou have 17: 8 to go.\nWin more in levels 2, 3 and 5-12.", StarGoals.LockedNote(1));
    }
}
