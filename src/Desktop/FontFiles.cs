using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Where the text's faces come from: fontconfig where there is one, else the system's own font folders, else the
/// DejaVu faces that ship beside the program, so the text is the game's own on every system.
/// </summary>
public static class FontFiles
{
    public const string REGULAR = "sans", BOLD = "sans:bold";
    /// <summary>The shipped faces, in the folder "fonts" beside the program (in a macOS bundle, under Resources).</summary>
    public static readonly IReadOnlyList<string> ShippedRegular = ["DejaVuSans.ttf"], ShippedBold = ["DejaVuSans-Bold.ttf"];

    public enum SystemKind { Linux, Windows, MacOS }

    /// <summary>The file for <paramref name="pattern"/> (<see cref="REGULAR"/> or <see cref="BOLD"/>), null when there is none anywhere.</summary>
    public static string? Find(string pattern)
    {
        var kind = OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Linux;
        // Windows has no fontconfig: asking for it there would only fail.
        Func<string, string?> fontconfig = kind == SystemKind.Windows ? _ => null : SystemFonts.Find;
        return Find(pattern, fontconfig, Candidates(pattern == BOLD, kind, Environment.GetEnvironmentVariable, AppContext.BaseDirectory), IsFile);
    }

    public static string? Find(string pattern, Func<string, string?> fontconfig, IEnumerable<string> candidates, Func<string, bool> isFile)
    {
        if (fontconfig(pattern) is string found) return found;
        foreach (var file in candidates)
            if (isFile(file))
            {
                Log.Info("fonts", $"no font from fontconfig for '{pattern}'; using '{file}'");
                return file;
            }
        return null;
    }

    /// <summary>The files to try after fontconfig, in order: the system's usual sans faces, then the shipped one.</summary>
    public static IEnumerable<string> Candidates(bool bold, SystemKind kind, Func<string, string?> environment, string programFolder)
    {
        IEnumerable<string> system = kind switch
        {
            SystemKind.Windows => WindowsFolder(environment) is string fonts
                ? (bold ? new[] { "segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf" } : ["segoeui.ttf", "arial.ttf", "tahoma.ttf"]).Select(f => Path.Combine(fonts, f))
                : [],
            SystemKind.MacOS => from folder in new[] { "/System/Library/Fonts/Supplemental", "/Library/Fonts" }
                                from name in bold ? new[] { "Arial Bold.ttf", "Verdana Bold.ttf" } : ["Arial.ttf", "Verdana.ttf"]
                                select Path.Combine(folder, name),
            _ => bold
                ? new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
                   "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
                   "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf" }
                : new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
                   "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
                   "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf" },
        };
        var shippedFolders = kind == SystemKind.MacOS
            ? new[] { Path.Combine(programFolder, "fonts"), Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "fonts")) }
            : [Path.Combine(programFolder, "fonts")];
        var shipped = from folder in shippedFolders from name in bold ? ShippedBold : ShippedRegular select Path.Combine(folder, name);
        return system.Concat(shipped);
    }

    private static string? WindowsFolder(Func<string, string?> environment)
    {
        var windows = environment("WINDIR") ?? environment("SystemRoot");
        return string.IsNullOrEmpty(windows) || !Path.IsPathRooted(windows) ? null : Path.Combine(windows, "Fonts");
    }

    /// <summary>A regular file: anything else (a FIFO) would block the font loader that reads it.</summary>
    private static bool IsFile(string path) => BoundedFile.kindOf(path) == FileKind.Regular;
}
