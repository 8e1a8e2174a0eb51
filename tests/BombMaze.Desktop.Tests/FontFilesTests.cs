/*
 * Candidates lists font paths in order of preference for a given system, and Find returns the
 * first that exists unless fontconfig names one. The system kind, environment, program folder and
 * file check are all arguments, so the lists of all three systems can be tested on any of them.
 */
using Xunit;
using static BombMaze.Desktop.FontFiles;

namespace BombMaze.Desktop.Tests;

public class FontFilesTests
{
    /// <summary>
    /// The path is made full because a relative WINDIR is ignored, as the last test shows.
    /// </summary>
    private static string? Env(string name) => name == "WINDIR" ? Path.GetFullPath("Windows") : null;

    [Theory]
    [InlineData(SystemKind.Windows, false, "segoeui.ttf")]
    [InlineData(SystemKind.Windows, true, "segoeuib.ttf")]
    [InlineData(SystemKind.MacOS, false, "/System/Library/Fonts/Supplemental/Arial.ttf")]
    [InlineData(SystemKind.MacOS, true, "/System/Library/Fonts/Supplemental/Arial Bold.ttf")]
    [InlineData(SystemKind.Linux, false, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData(SystemKind.Linux, true, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    public void Without_fontconfig_the_system_font_folders_are_tried_before_the_shipped_face(SystemKind kind, bool bold, string first)
    {
        var candidates = Candidates(bold, kind, Env, "/game").ToList();
        Assert.EndsWith(first, candidates[0]);
        var shipped = Path.Combine("/game", "fonts", bold ? ShippedBold[0] : ShippedRegular[0]);
        // On macOS one more candidate follows this one, the bundle's Resources folder, so the
        // shipped face is second from the end there.
        Assert.Equal(shipped, candidates[kind == SystemKind.MacOS ? ^2 : ^1]);
        // Only the shipped file is there: it serves, and fontconfig's answer, when there is one, comes first.
        Assert.Equal(shipped, Find(bold ? BOLD : REGULAR, _ => null, candidates, f => f == shipped));
        // Fontconfig's answer is returned although the file check given here would reject it.
        Assert.Equal("/fc/Sans.ttf", Find(REGULAR, _ => "/fc/Sans.ttf", candidates, f => f == shipped));
        Assert.Null(Find(REGULAR, _ => null, candidates, _ => false));
    }

    [Fact]
    public void A_macos_bundle_keeps_the_shipped_faces_under_its_resources()
    {
        var candidates = Candidates(false, SystemKind.MacOS, Env, "/Apps/Bomb Maze.app/Contents/MacOS");
        // The program folder ends in MacOS, and the expected path has Resources in its place, with
        // no ".." left in it.
        Assert.Equal("/Apps/Bomb Maze.app/Contents/Resources/fonts/DejaVuSans.ttf", candidates.Last());
    }

    [Fact]
    public void A_windows_folder_that_is_not_a_full_path_is_not_looked_in()
    {
        var candidates = Candidates(false, SystemKind.Windows, name => name == "WINDIR" ? "Windows" : null, "/game").ToList();
        // With the relative WINDIR dropped, only the shipped face remains.
        Assert.Equal([Path.Combine("/game", "fonts", "DejaVuSans.ttf")], candidates);
    }
}
