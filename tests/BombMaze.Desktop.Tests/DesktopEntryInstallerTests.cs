/*
 * The real install-desktop-entry.sh is run with sh from a temporary copy of the game's folder, and
 * the bombmaze.desktop it writes is then read back. Folder lays out the copy, Install runs the
 * script and returns its exit code, and ExecProgram undoes the escaping of the Exec line so that
 * it can be compared with the plain path. xUnit creates a new instance for each case, so each has
 * its own root, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>The Linux menu-entry installer, run on copies of the game's folder with awkward names.</summary>
public class DesktopEntryInstallerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bombmaze-entry").FullName;
    private string data => Path.Combine(root, "data");
    private string entry => Path.Combine(data, "applications", "bombmaze.desktop");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Passing withTemplate: false leaves out bombmaze.desktop, which makes the script fail. No
    /// game program is put in the folder, so a successful install does not depend on one being
    /// there.
    /// </summary>
    private string Folder(string name, bool withTemplate = true)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(Path.Combine(folder, "icons"));
        var packaging = Path.Combine(ScreenPictures.RepositoryRoot(), "packaging", "linux");
        File.Copy(Path.Combine(packaging, "install-desktop-entry.sh"), Path.Combine(folder, "install-desktop-entry.sh"));
        if (withTemplate) File.Copy(Path.Combine(packaging, "bombmaze.desktop"), Path.Combine(folder, "bombmaze.desktop"));
        foreach (var size in new[] { 48, 128, 256 }) File.WriteAllText(Path.Combine(folder, "icons", $"bombmaze-{size}.png"), "png");
        return folder;
    }

    private int Install(string folder)
    {
        var start = new ProcessStartInfo("sh", [Path.Combine(folder, "install-desktop-entry.sh")])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // This keeps the entry inside the temporary root and out of the menu of whoever runs the
        // tests. The data folder does not exist beforehand; the script has to create it.
        start.Environment["XDG_DATA_HOME"] = data;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The program an Exec value of one quoted argument starts, read back by the desktop-entry rules.</summary>
    private static string ExecProgram(string value)
    {
        // The string type's escapes come first, then the argument's quoting, then the field codes.
        var text = new StringBuilder();
        // This first pass turns each doubled backslash into one and leaves the rest alone. A quote
        // in the folder name arrives as \\" and becomes \" here, then " in the loop below; a
        // backslash arrives as four, becomes two, then one.
        for (int i = 0; i < value.Length; i++)
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\') { text.Append('\\'); i++; }
            else text.Append(value[i]);
        var quoted = text.ToString();
        Assert.True(quoted.Length >= 2 && quoted[0] == '"' && quoted[^1] == '"', $"not one quoted argument: {value}");
        var argument = new StringBuilder();
        // The bounds skip the outer quotes already checked above.
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            // A backslash may only stand before a quote, backtick, dollar or backslash, and the
            // first three may not appear without one.
            if (c == '\\') { c = quoted[++i]; Assert.Contains(c, "\"`$\\"); }
            else Assert.DoesNotContain(c, "\"`$");
            // A percent sign must be doubled: "100%%" reads back as "100%", and a single one fails
            // the test.
            if (c == '%') { Assert.Equal('%', quoted[++i]); }
            argument.Append(c);
        }
        return argument.ToString();
    }

    [Theory]
    [InlineData("Bomb Maze")]
    [InlineData("Bomb & Maze 100%|x")]
    [InlineData("a \"quoted\" $HOME `cmd` back\\slash")]
    public void The_entry_starts_the_game_in_a_folder_of_any_printable_name(string name)
    {
        // On other systems the case returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Folder(name);
        Assert.Equal(0, Install(folder));
        // Single also fails when the entry has no Exec line or more than one.
        var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal(Path.Combine(folder, "BombMaze.Desktop"), ExecProgram(exec["Exec=".Length..]));
        Assert.Contains("Version=1.4", File.ReadAllLines(entry));
    }

    [Fact]
    public void A_failed_install_leaves_no_entry_behind_and_says_so()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.NotEqual(0, Install(Folder("no template", withTemplate: false)));
        Assert.False(File.Exists(entry));
        // The applications folder must exist by now, or the listing would throw, and it must be
        // empty, so a half-written file under another name is caught too.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(entry)!));

        // An entry holds one value per line, so a folder name with a line break has to be refused.
        Assert.NotEqual(0, Install(Folder("line\nbreak")));
        Assert.False(File.Exists(entry));
    }
}
