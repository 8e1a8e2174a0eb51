using Xunit;

namespace BombMaze.Desktop.Tests;

public class AtlasCacheFolderTests
{
    [Theory]
    [InlineData("windows", "LOCALAPPDATA=/u/AppData/Local", "/u", "/u/AppData/Local/BombMaze/Cache")]
    [InlineData("windows", "", "/u", "/u/AppData/Local/BombMaze/Cache")]
    [InlineData("windows", "LOCALAPPDATA=relative", "", null)]
    [InlineData("macos", "XDG_CACHE_HOME=/x", "/Users/p", "/Users/p/Library/Caches/BombMaze")]
    [InlineData("unix", "XDG_CACHE_HOME=/x", "/home/p", "/x/bombmaze")]
    [InlineData("unix", "XDG_CACHE_HOME=relative", "/home/p", "/home/p/.cache/bombmaze")]
    [InlineData("unix", "", "relative", null)]
    public void Each_system_keeps_the_cache_in_its_own_cache_folder(string system, string variable, string home, string? expected)
    {
        // An empty variable gives an empty name, so a lookup of any real name answers null, as if
        // unset.
        var (name, value) = variable.Length == 0 ? ("", "") : (variable.Split('=')[0], variable.Split('=')[1]);
        var folder = AtlasCache.ResolveFolder(system, n => n == name ? value : null, home);
        // Separators are evened out, since the running system may join with backslashes; a null
        // folder stays null.
        Assert.Equal(expected, folder?.Replace('\\', '/'));
    }
}
