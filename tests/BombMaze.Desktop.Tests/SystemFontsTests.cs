/*
 * Checks how SystemFonts.Find keeps fontconfig's answers in a cache file and when it asks again.
 * The question reaches Find as a delegate, so the tests pass Ask, which notes each pattern in
 * asked; the length of that list tells a kept answer from a fresh one. xUnit makes a new instance
 * for each test case, so the temporary folder, the two font files and the list start afresh, and
 * Dispose removes the folder. The last test covers Stamp, the text that ties a cache file to one
 * state of the configuration.
 */
using BombMaze.Desktop;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class SystemFontsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bombmaze-fonts").FullName;
    private readonly List<string> asked = new();
    private string regular => Path.Combine(dir, "Sans.ttf");
    private string bold => Path.Combine(dir, "Sans-Bold.ttf");
    private string cache => Path.Combine(dir, "cache");

    /// <summary>
    /// Both files must exist, because a kept path whose file is gone is asked for again. Their
    /// content is plain text, so the tests rest on path and extension only.
    /// </summary>
    public SystemFontsTests()
    {
        File.WriteAllText(regular, "font");
        File.WriteAllText(bold, "font");
    }

    public void Dispose() => Directory.Delete(dir, true);

    private string? Ask(string pattern)
    {
        asked.Add(pattern);
        return pattern.Contains("bold") ? bold : regular;
    }

    private string? Find(string pattern, string stamp = "s1", string? folder = null) => SystemFonts.Find(pattern, folder ?? cache, Ask, stamp);

    [Fact]
    public void Fontconfig_is_asked_once_per_face_and_again_when_its_configuration_changed_or_the_file_went()
    {
        Assert.Equal(regular, Find("sans"));
        Assert.Equal(bold, Find("sans:bold"));
        Assert.Equal(regular, Find("sans"));
        Assert.Equal(bold, Find("sans:bold"));
        Assert.Equal(["sans", "sans:bold"], asked);

        Assert.Equal(regular, Find("sans", stamp: "s2"));
        Assert.Equal(["sans", "sans:bold", "sans"], asked);
        // The new stamp's file kept only what was asked since.
        Assert.Equal(bold, Find("sans:bold", stamp: "s2"));
        Assert.Equal(4, asked.Count);

        // Ask still names the deleted file, so the result is not compared; the fifth question
        // alone shows that the kept path was checked on disk.
        File.Delete(bold);
        Find("sans:bold", stamp: "s2");
        Assert.Equal(5, asked.Count);
    }

    [Theory]
    [InlineData("")]                                        // empty
    [InlineData("\0\u0001garbage")]                         // not text at all
    [InlineData("fontconfig s1\nsans\trelative/Sans.ttf\n")] // a path that is not rooted
    [InlineData("fontconfig s1\nsans\n\tx\n")]               // lines without a pattern or a path
    public void A_damaged_cache_file_is_asked_past(string content)
    {
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, SystemFonts.CACHE_FILE), content);
        Assert.Equal(regular, Find("sans"));
        Assert.Equal(["sans"], asked);
        // and is written anew.
        Assert.Equal(regular, Find("sans"));
        Assert.Single(asked);
    }

    [Theory]
    [InlineData("")]             // the folder itself
    [InlineData("notes.txt")]    // a regular file, but not a face the game draws
    public void A_kept_answer_that_is_not_a_font_file_is_asked_again(string name)
    {
        var kept = Path.Combine(dir, name);
        if (name.Length > 0) File.WriteAllText(kept, "not a font");
        Directory.CreateDirectory(cache);
        // The header carries the same stamp that Find passes by default. With another one the
        // entry would be dropped for its stamp, and the test would say nothing about the kept
        // path.
        File.WriteAllText(Path.Combine(cache, SystemFonts.CACHE_FILE), $"fontconfig s1\nsans\t{kept}\n");
        Assert.Equal(regular, Find("sans"));
        Assert.Single(asked);
    }

    [Fact]
    public void An_answer_of_another_font_format_is_not_kept()
    {
        // The caller still gets this path, but each call has to ask, so two calls give two
        // questions.
        var bitmap = Path.Combine(dir, "fixed.pcf.gz");
        File.WriteAllText(bitmap, "font");
        Assert.Equal(bitmap, SystemFonts.Find("mono", cache, p => { asked.Add(p); return bitmap; }, "s1"));
        Assert.Equal(bitmap, SystemFonts.Find("mono", cache, p => { asked.Add(p); return bitmap; }, "s1"));
        Assert.Equal(2, asked.Count);
    }

    [Fact]
    public void Without_a_folder_that_can_be_written_fontconfig_is_asked_every_time()
    {
        // A regular file at the folder's path makes creating the folder fail whatever rights the
        // tests run with. The null folder below is the third way to have no cache.
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder would be");
        Assert.Equal(regular, Find("sans", folder: blocked));
        Assert.Equal(regular, Find("sans", folder: blocked));
        Assert.Equal(regular, SystemFonts.Find("sans", null, Ask, "s1"));
        Assert.Equal(3, asked.Count);
    }

    [Fact]
    public void The_stamp_moves_when_fontconfigs_user_configuration_is_touched()
    {
        var config = Path.Combine(dir, "config");
        Directory.CreateDirectory(Path.Combine(config, "fontconfig"));
        var conf = Path.Combine(config, "fontconfig", "fonts.conf");
        File.WriteAllText(conf, "<fontconfig/>");
        // The times are set outright because two writes close together could get the same time
        // stamp from the file system; the content stays the same.
        File.SetLastWriteTimeUtc(conf, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        string? Env(string name) => name == "XDG_CONFIG_HOME" ? config : null;
        var before = SystemFonts.Stamp(Env);
        Assert.Equal(before, SystemFonts.Stamp(Env));
        File.SetLastWriteTimeUtc(conf, new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.NotEqual(before, SystemFonts.Stamp(Env));
        Assert.NotEqual(before, SystemFonts.Stamp(name => name == "FONTCONFIG_FILE" ? "/elsewhere.conf" : Env(name)));
        // The stamp shares the first line of a line-based cache file, so a line break from an
        // environment variable would split that header.
        Assert.DoesNotContain('\n', SystemFonts.Stamp(name => name == "FONTCONFIG_PATH" ? "a\nb" : null));
    }
}
