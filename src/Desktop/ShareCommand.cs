using BombMaze.Engine;
using BombMaze.Engine.Scripting;
using BombMaze.Sharing;

namespace BombMaze.Desktop;

/// <summary>
/// --share FILE prints the code of a level or recording file; --unshare CODE --to FILE writes one back, never over
/// an existing file without --force. Each refusal is one line on standard error and exit code 1.
/// </summary>
public static class ShareCommand
{
    public const int EXIT_REFUSED = 1;

    public static int Share(string file, TextWriter output, TextWriter errors)
    {
        var text = BoundedFile.TryReadText(file, InputScript.MAX_BYTES, out _, out var problem);
        if (text == null) return Refuse(errors, $"cannot share '{file}': it {problem}");
        var code = ShareText.CodeOf(text, out var kind, out var fault);
        if (code == null) return Refuse(errors, $"cannot share '{file}' as a {ShareCode.Name(kind)}: {fault}");
        output.WriteLine(code);
        return 0;
    }

    public static int Unshare(string code, string file, bool force, TextWriter output, TextWriter errors)
    {
        var text = ShareCode.Decode(code, out var kind, out var fault);
        if (text == null) return Refuse(errors, $"the code is refused: {fault}");
        if (!force && (File.Exists(file) || Directory.Exists(file)))
            return Refuse(errors, $"'{file}' already exists; add --force to replace it");
        if (Directory.Exists(file)) return Refuse(errors, $"'{file}' is a folder");
        string temp = file + ".tmp";
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
            // Made afresh: a file or link planted at the temporary name in the meantime is not written through.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new StreamWriter(stream)) writer.Write(text);
            File.Move(temp, file, overwrite: force);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return Refuse(errors, $"cannot write '{file}': {e.Message.Split('\n')[0].Trim()}");
        }
        output.WriteLine($"wrote the {ShareCode.Name(kind)} to '{file}'");
        return 0;
    }

    private static int Refuse(TextWriter errors, string line)
    {
        errors.WriteLine(Log.Escape("bombmaze: " + line));
        return EXIT_REFUSED;
    }
}
