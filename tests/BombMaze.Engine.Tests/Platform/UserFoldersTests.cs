/*
 * Checks how the log, pictures and screenshot paths are chosen on a Unix-like system. The
 * functions under test get the environment, the home folder, the file reader and the file-exists
 * check as arguments, so no test depends on the machine it runs on.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Platform;

public sealed class UserFoldersTests
{
    private const string HOME = "/home/ada";

    /// <summary>
    /// Builds a lookup over the given pairs. A name that is not among them yields the default pair,
    /// whose value is null, just like an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string name, string value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

    [Theory]
    [InlineData("/var/st", "/var/st/bombmaze")]
    [InlineData("relative/st", "/home/ada/.local/state/bombmaze")]
    [InlineData("", "/home/ada/.local/state/bombmaze")]
    public void Log_folder_follows_the_state_home_when_it_is_absolute(string xdg, string expected) =>
        Assert.Equal(expected, UserFolders.ResolveLogFolder("unix", Env(("XDG_STATE_HOME", xdg)), HOME));

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ada/Bilder")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/pics/\"\n", "/data/pics")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Bilder", null)]
    [InlineData("XDG_PICTURES_DIR=\"pics\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void Pictures_line_of_user_dirs(string text, string? expected) =>
        Assert.Equal(expected, UserFolders.PicturesFromUserDirs(text, HOME));

    [Fact]
    public void Pictures_folder_prefers_the_environment_then_user_dirs_then_home_pictures()
    {
        string? userDirs = "XDG_PICTURES_DIR=\"$HOME/Bilder\"";
        string? readPath = null;
        // Notes which path was asked for and returns the current text, so setting userDirs to null
        // later acts as a missing file.
        string? Read(string path) { readPath = path; return userDirs; }

        Assert.Equal("/pics", UserFolders.ResolvePicturesFolder("unix", Env(("XDG_PICTURES_DIR", "/pics")), HOME, Read));
        Assert.Equal("/home/ada/Bilder", UserFolders.ResolvePicturesFolder("unix", Env(("XDG_CONFIG_HOME", "/cfg")), HOME, Read));
        Assert.Equal("/cfg/user-dirs.dirs", readPath);
        userDirs = null;
        Assert.Equal("/home/ada/Pictures", UserFolders.ResolvePicturesFolder("unix", Env(), HOME, Read));
        Assert.Equal("/home/ada/.config/user-dirs.dirs", readPath);
    }

    [Fact]
    public void Screenshot_names_never_overwrite()
    {
        var taken = new HashSet<string> { "/p/bombmaze-2026-03-04_05-06-07.png", "/p/bombmaze-2026-03-04_05-06-07-2.png" };
        // Both the plain name and the one ending in -2 are taken, so numbering, which starts at 2,
        // goes on to 3.
        var path = UserFolders.NewScreenshotPath("/p", new DateTime(2026, 3, 4, 5, 6, 7), taken.Contains);
        Assert.Equal("/p/bombmaze-2026-03-04_05-06-07-3.png", path);
    }
}
