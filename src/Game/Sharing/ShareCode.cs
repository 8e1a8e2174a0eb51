using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using BombMaze.Engine.Scripting;

namespace BombMaze.Sharing;

/// <summary>
/// A level or a recorded run as one line of text to paste into a chat: "BMZL1." (level) or "BMZR1." (recording),
/// the deflated text in base64url, a dot, and a check of eight base64url characters (the first six bytes of a
/// SHA-256 over the head and the data). Reading one refuses, with one line saying why, a code that is not ours,
/// of another version, damaged, too long, unpacking beyond its cap, or whose text the game's own level or script
/// reader does not take. Spaces and line breaks in a pasted code (a chat may wrap it) are passed over. Never throws.
/// </summary>
public static class ShareCode
{
    public const string MAGIC = "BMZ";
    public const char VERSION = '1';
    public const int MAX_CODE_CHARS = 64 * 1024;
    /// <summary>Unpacked size caps: a level file's own cap, and a recording's for a code that still fits a chat.</summary>
    public const int MAX_LEVEL_BYTES = 256 * 1024, MAX_RECORDING_BYTES = 1024 * 1024;
    private const int CHECK_BYTES = 6;

    public static string Head(ShareKind kind) => MAGIC + (kind == ShareKind.Level ? 'L' : 'R') + VERSION + ".";

    /// <summary>The code of a text already checked as its kind; null with a reason when it would be too long.</summary>
    public static string? Encode(ShareKind kind, string text, out string fault)
    {
        var raw = Encoding.UTF8.GetBytes(text);
        fault = "";
        if (raw.Length > MaxBytes(kind))
        {
            fault = $"it is {raw.Length} bytes; a {Name(kind)} code holds at most {MaxBytes(kind)}";
            return null;
        }
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(raw);
        string head = Head(kind), data = Base64Url(packed.ToArray());
        string code = head + data + "." + Check(head, data);
        if (code.Length > MAX_CODE_CHARS)
        {
            fault = $"its code would be {code.Length} characters; a code is at most {MAX_CODE_CHARS}";
            return null;
        }
        return code;
    }

    /// <summary>The text a code carries and its kind, checked by the reader of its kind; null with a reason when refused.</summary>
    public static string? Decode(string? code, out ShareKind kind, out string fault)
    {
        kind = ShareKind.Level;
        try { return DecodeCore(code, out kind, out fault); }
        catch (Exception e)
        {
            // Whatever a damaged code finds in the libraries, it is refused, not a crash.
            fault = $"it cannot be read ({e.GetType().Name})";
            return null;
        }
    }

    private static string? DecodeCore(string? code, out ShareKind kind, out string fault)
    {
        kind = ShareKind.Level;
        if (code == null || code.Length > MAX_CODE_CHARS * 2) { fault = $"it is longer than {MAX_CODE_CHARS} characters"; return null; }
        var compact = new StringBuilder(code.Length);
        foreach (char c in code) if (!char.IsWhiteSpace(c)) compact.Append(c);
        string s = compact.ToString();
        if (s.Length == 0) { fault = "it is empty"; return null; }
        if (s.Length > MAX_CODE_CHARS) { fault = $"it is longer than {MAX_CODE_CHARS} characters"; return null; }
        if (!s.StartsWith(MAGIC, StringComparison.Ordinal) || s.Length < MAGIC.Length + 3 || s[MAGIC.Length + 2] != '.')
        { fault = "it is not a Bomb Maze code"; return null; }
        char letter = s[MAGIC.Length];
        if (letter is not ('L' or 'R')) { fault = "it is not a Bomb Maze code"; return null; }
        kind = letter == 'L' ? ShareKind.Level : ShareKind.Recording;
        if (s[MAGIC.Length + 1] != VERSION) { fault = $"it is a code of another version ({s[MAGIC.Length + 1]}); this game reads version {VERSION}"; return null; }

        string head = s[..(MAGIC.Length + 3)];
        string rest = s[head.Length..];
        int dot = rest.LastIndexOf('.');
        if (dot <= 0) { fault = "it is cut short (no check at its end)"; return null; }
        string data = rest[..dot], check = rest[(dot + 1)..];
        if (!data.All(IsBase64Url) || !check.All(IsBase64Url)) { fault = "it holds characters a code never has"; return null; }
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(check), Encoding.ASCII.GetBytes(Check(head, data))))
        { fault = "it is damaged (its check does not match)"; return null; }
        var packed = FromBase64Url(data);
        if (packed == null) { fault = "it is damaged (its data is not base64url)"; return null; }
        var raw = Inflate(packed, MaxBytes(kind));
        if (raw == null) { fault = $"it unpacks to more than {MaxBytes(kind)} bytes"; return null; }
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(raw); }
        catch (DecoderFallbackException) { fault = "its text is not UTF-8"; return null; }
        var problem = kind == ShareKind.Level ? LevelProblem(text) : RecordingProblem(text);
        if (problem != null) { fault = problem; return null; }
        fault = "";
        return text;
    }

    /// <summary>Why the game would not play this level text; null when it would.</summary>
    public static string? LevelProblem(string text) =>
        LevelFile.Parse(text, Editor.EditorCodes.VariantCount, out var why) == null ? "its level is refused: " + why : null;

    /// <summary>Why this is no recording the script player reads whole; null when it is one.</summary>
    public static string? RecordingProblem(string text)
    {
        var script = InputScript.Parse(text, "shared recording");
        if (script.errors.Count > 0) return $"its recording has {script.errors.Count} unreadable lines (the first is line {script.errors[0].line})";
        if (script.commands.Count == 0) return "its recording holds no input";
        return null;
    }

    public static int MaxBytes(ShareKind kind) => kind == ShareKind.Level ? MAX_LEVEL_BYTES : MAX_RECORDING_BYTES;

    public static string Name(ShareKind kind) => kind == ShareKind.Level ? "level" : "recording";

    /// <summary>Inflates at most <paramref name="cap"/> bytes; null when there would be more (a decompression bomb is cut off there).</summary>
    private static byte[]? Inflate(byte[] packed, int cap)
    {
        using var input = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > cap) return null;
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    private static string Check(string head, string data)
    {
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes(head + data));
        return Base64Url(hash.AsSpan(0, CHECK_BYTES).ToArray());
    }

    private static bool IsBase64Url(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string s)
    {
        if (s.Length % 4 == 1) return null;
        var padded = s.Replace('-', '+').Replace('_', '/') + new string('=', (4 - s.Length % 4) % 4);
        try { return Convert.FromBase64String(padded); }
        catch (FormatException) { return null; }
    }
}
