using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>Which picture groups the game's screens draw, played through with the recording backend.</summary>
public class ScreenGroupsTests
{
    /// <summary>The runs: a new player's journey (home, settings, worlds, levels, pause, end dialog, store), a level of each world paused, the showcases' monsters, bosses and endings, the editor.</summary>
    public static readonly TheoryData<string, string, string[]> Runs = new()
    {
        { "journey", "journey.script", ["--levels", "showcase:journey"] },
        { "world 2", "@60 press Escape\n@120 press Enter\n@200 quit\n", ["--level", "2:1"] },
        { "world 3", "@60 press Escape\n@120 press Enter\n@200 quit\n", ["--level", "3:1"] },
        { "monsters", "monsters.script", ["--levels", "showcase:monsters", "--level", "1:1"] },
        { "bosses", "bosses.script", ["--levels", "showcase:bosses", "--level", "1:1"] },
        { "win", "endings-win.script", ["--levels", "showcase:endings", "--level", "1:1"] },
        { "died", "endings-died.script", ["--levels", "showcase:endings", "--level", "3:1"] },
        { "editor", "@60 quit\n", ["--editor"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Usage(string label, string script, string[] options)
    {
        var library = SpriteLibraryFactory.Create();
        var frames = ScreenPictures.Play(library, script, options);
        var dump = Environment.GetEnvironmentVariable("BOMBMAZE_PICTURE_USAGE");
        if (dump != null)
        {
            File.WriteAllLines(Path.Combine(dump, "all.txt"), library.all.Select(r => r.AtDensity(RasterDensity.PixelsPerUnit(r, 0.5f)))
                .Select(r => $"{r.name}\t{r.group}\t{(r.pixelWidth + 2 * AtlasLayout.PADDING) * (r.pixelHeight + 2 * AtlasLayout.PADDING)}"));
            File.WriteAllLines(Path.Combine(dump, label.Replace(' ', '_') + ".txt"),
                frames.Select(f => $"{f.number}\t{f.scene}\t{string.Join(' ', f.pictures.OrderBy(n => n, StringComparer.Ordinal))}"));
        }
        Assert.NotEmpty(frames);
    }
}
