/*
 * Checks the unencrypted JsonFilePreferenceStore and the choice of a data folder for each system.
 * The store tests use real files in a temp folder that Dispose deletes, and expect bad content to
 * lead to the backup if there is one, or else to an empty store, with one log line. The folder
 * test can cover several systems on one machine, because Resolve takes the system name, the
 * environment lookup and the home path as arguments.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-json-" + Guid.NewGuid().ToString("N"));
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public void Dispose()
    {
        capture.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Plain_file_round_trips_and_falls_back_to_the_backup()
    {
        var store = new JsonFilePreferenceStore(folder);
        // The value is JSON itself, so its quotes must survive being stored inside another JSON
        // document.
        store.SetString("config", "{\"interval\":60}");
        store.Save();
        store.SetString("config", "{\"interval\":90}");
        store.Save();
        var path = Path.Combine(folder, JsonFilePreferenceStore.DEFAULT_FILE);
        Assert.Contains("interval", File.ReadAllText(path));
        Assert.Equal("{\"interval\":90}", new JsonFilePreferenceStore(folder).GetString("config"));

        File.WriteAllText(path, "{\"format\":1,\"values\":{\"config\":");
        Assert.Equal("{\"interval\":60}", new JsonFilePreferenceStore(folder).GetString("config"));
        Assert.Single(lines);
    }

    /// <summary>
    /// The cases in turn: a format other than 1, no format, a value that is a number and not a
    /// string, and an array at the top level.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("{\"values\":{\"a\":\"1\"}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":1}}")]
    [InlineData("[1,2]")]
    public void Unknown_or_malformed_content_is_rejected(string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, JsonFilePreferenceStore.DEFAULT_FILE), text);
        var store = new JsonFilePreferenceStore(folder);
        Assert.Empty(store.Snapshot);
        Assert.Single(lines);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME counts as unset, so the third case gives the same path as the
    /// second.
    /// </summary>
    [Theory]
    [InlineData("unix", "/x/data", "/home/p", "/x/data/bombmaze")]
    [InlineData("unix", null, "/home/p", "/home/p/.local/share/bombmaze")]
    [InlineData("unix", "relative/dir", "/home/p", "/home/p/.local/share/bombmaze")]
    [InlineData("macos", null, "/Users/p", "/Users/p/Library/Application Support/BombMaze")]
    public void Data_folder_follows_the_system_rules(string system, string? xdg, string home, string expected)
    {
        var folderPath = DataFolders.Resolve(system, name => name == "XDG_DATA_HOME" ? xdg : null, home);
        Assert.Equal(expected, folderPath);
    }
}
