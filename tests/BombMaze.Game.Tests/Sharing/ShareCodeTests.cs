/*
 * Takes level and recording texts through ShareText.CodeOf, which tells the kind from the text and
 * packs it, and back through ShareCode.Decode. A code is a head naming kind and version, the
 * deflated text, a dot and a short check. Decode gives null and a one-line fault when it refuses,
 * so the tests look at both. Random damage covers what a paste may do to a code, and Forge builds
 * codes whose check is right, so that the later barriers of size, encoding and content are reached
 * too.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using BombMaze.Sharing;
using Xunit;

namespace BombMaze.Game.Tests.Sharing;

/// <summary>Share codes: a level or a recording and back, and every damaged, foreign or oversized code refused in one line.</summary>
public class ShareCodeTests
{
    private static string ShippedLevel => new Engine.EmbeddedResources(typeof(GameSetup).Assembly).ReadText("World2/level_7")!;
    /// <summary>A recorded run's shape: a replay note, then walking and bombs for a minute.</summary>
    private static readonly string RECORDING = "# replay: --headless --seed 1 --level 1:1 --script FILE\n@5 type \"Bob's #1\"\n"
        + string.Concat(Enumerable.Range(0, 60).Select(i => $"@{i * 60 + 10} hold {(i % 3 == 0 ? "Right" : "Down")}\n@{i * 60 + 40} release {(i % 3 == 0 ? "Right" : "Down")}\n@{i * 60 + 45} press Space\n"))
        + "@4000 quit\n";

    [Theory]
    [InlineData(ShareKind.Level)]
    [InlineData(ShareKind.Recording)]
    public void A_level_or_recording_comes_back_whole_from_a_short_code_even_wrapped_by_a_chat(ShareKind kind)
    {
        string text = kind == ShareKind.Level ? ShippedLevel : RECORDING;
        var code = ShareText.CodeOf(text, out var found, out var fault);
        // The fault is passed as the message, so a failure prints the reason for the refusal.
        Assert.True(code != null, fault);
        Assert.Equal(kind, found);
        Assert.StartsWith(ShareCode.Head(kind), code);
        Assert.True(code.Length < text.Length, $"{code.Length} characters for {text.Length}");
        Assert.All(code, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.', $"'{c}' in a code"));

        // Pieces of 40 characters are joined by a line break and two spaces, as a chat might do;
        // Decode has to drop that white space before it reads the check.
        var wrapped = string.Join("\n  ", code.Chunk(40).Select(part => new string(part)));
        Assert.Equal(text, ShareCode.Decode(wrapped, out var back, out fault));
        Assert.Equal(kind, back);
    }

    [Fact]
    public void A_thousand_damaged_codes_are_refused_in_one_line_and_never_crash()
    {
        var codes = new[] { ShareText.CodeOf(ShippedLevel, out _, out _)!, ShareText.CodeOf(RECORDING, out _, out _)! };
        // A fixed seed repeats the same damages on each run, so the number in a failure message
        // can be looked up again.
        var rng = new Random(24);
        int refused = 0;
        for (int i = 0; i < 1000; i++)
        {
            var original = codes[i % 2];
            var damaged = Damage(original, rng);
            // Some damages change nothing, such as swapping two equal characters or changing the
            // case of a digit. Such a code is still good and must not be counted.
            if (damaged == original) continue;
            var text = ShareCode.Decode(damaged, out _, out var fault);
            Assert.True(text == null, $"damage {i} was taken: {damaged}");
            Assert.False(string.IsNullOrWhiteSpace(fault));
            Assert.DoesNotContain('\n', fault);
            refused++;
        }
        // Leaves room for at most 10 unchanged codes in 1000; more would mean the test had stopped
        // damaging much.
        Assert.True(refused >= 990, $"{refused} refused");
    }

    /// <summary>One to three of the damages a paste suffers: a character changed, lost, doubled or added, the end cut, two swapped, a case changed.</summary>
    private static string Damage(string code, Random rng)
    {
        var s = new StringBuilder(code);
        // The upper bound of Next is exclusive, so this makes one to three damages. It stops early
        // once a cut leaves one character or none.
        for (int n = rng.Next(1, 4); n > 0 && s.Length > 1; n--)
        {
            int at = rng.Next(s.Length);
            switch (rng.Next(7))
            {
                // The 17 characters mix ones a code may hold with ones it may not, such as '=',
                // '+', '/', 'é' and a space.
                case 0: s[at] = "ABCxyz019-_.=+/é "[rng.Next(17)]; break;
                case 1: s.Remove(at, 1); break;
                case 2: s.Insert(at, s[at]); break;
                case 3: s.Insert(at, (char)rng.Next(33, 0x3000)); break;
                case 4: s.Length = at; break;
                // On the last character there is no neighbour to swap with, so the guard fails and
                // the case falls to the default, a change of case.
                case 5 when at + 1 < s.Length: (s[at], s[at + 1]) = (s[at + 1], s[at]); break;
                default: s[at] = char.IsUpper(s[at]) ? char.ToLowerInvariant(s[at]) : char.ToUpperInvariant(s[at]); break;
            }
        }
        return s.ToString();
    }

    /// <summary>
    /// Pairs each bad code with a piece of the fault it must give. The cuts follow the layout: the
    /// head is 6 characters, and the check is 6 bytes written as 8 characters. So [6..] drops the
    /// head, [..^9] drops the check with its dot and reads as cut short, and [..^3] leaves 5
    /// characters of check, which cannot match. The oversized zeros pack very small, so they pass
    /// the length limit and are stopped while unpacking.
    /// </summary>
    public static TheoryData<string, string> Refusals()
    {
        var level = ShareText.CodeOf(ShippedLevel, out _, out _)!;
        return new()
        {
            { "", "it is empty" },
            { "hello, here is my level", "it is not a Bomb Maze code" },
            { "BMZQ1.abc.def", "it is not a Bomb Maze code" },
            { "BMZL2." + level[6..], "another version (2)" },
            { level[..^9], "cut short" },
            { level[..^3], "its check does not match" },
            { level[..40] + level[41..], "its check does not match" },
            { level.Replace(".", "!"), "not a Bomb Maze code" },
            { "BMZL1." + new string('A', ShareCode.MAX_CODE_CHARS), "longer than" },
            { Forge("BMZL1.", new byte[ShareCode.MAX_LEVEL_BYTES + 1]), "unpacks to more than" },
            { Forge("BMZR1.", new byte[ShareCode.MAX_RECORDING_BYTES + 1]), "unpacks to more than" },
            { Forge("BMZL1.", Encoding.UTF8.GetBytes("{\"tiles\": \"p m0\"}")), "its level is refused" },
            { Forge("BMZL1.", [0xFF, 0xFE, 0x7B]), "not UTF-8" },
            { Forge("BMZR1.", Encoding.UTF8.GetBytes("@10 hold Right\n@x quit\n")), "1 unreadable lines (the first is line 2)" },
            { Forge("BMZR1.", Encoding.UTF8.GetBytes("# nothing\n")), "holds no input" },
        };
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_code_that_is_not_ours_of_another_version_damaged_oversized_or_unreadable_is_refused_with_its_reason(string code, string reason)
    {
        Assert.Null(ShareCode.Decode(code, out _, out var fault));
        Assert.Contains(reason, fault);
    }

    [Fact]
    public void A_level_the_game_would_refuse_or_a_text_too_large_is_not_made_into_a_code()
    {
        // The kind is set even when the text is refused, so the caller can say what it took the
        // text for.
        Assert.Null(ShareText.CodeOf("{\"tiles\": \"s s s\"}", out var kind, out var fault));
        Assert.Equal(ShareKind.Level, kind);
        Assert.Contains("the level is refused", fault);
        Assert.Null(ShareText.CodeOf("@1 jump\n", out kind, out fault));
        Assert.Equal(ShareKind.Recording, kind);
        // One byte over the limit; '#' is a single byte in UTF-8, so characters and bytes count
        // alike.
        Assert.Null(ShareCode.Encode(ShareKind.Recording, new string('#', ShareCode.MAX_RECORDING_BYTES + 1), out fault));
        Assert.Contains("at most", fault);
        // Random input does not deflate: past the code's length cap it is refused too.
        var noise = Convert.ToBase64String(RandomNumberGenerator.GetBytes(100_000));
        Assert.Null(ShareCode.Encode(ShareKind.Recording, "# " + noise + "\n@1 quit\n", out fault));
        Assert.Contains("characters", fault);
    }

    /// <summary>A code built as ours are, checksum and all, around any bytes: what a hostile sender could make.</summary>
    private static string Forge(string head, byte[] raw)
    {
        using var packed = new MemoryStream();
        // The inner using closes the deflater before ToArray runs, because its last block is
        // written only on closing.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(raw);
        string data = B64(packed.ToArray());
        // The check covers the head as well as the data, so a level's check does not fit the same
        // data under a recording's head.
        return head + data + "." + B64(SHA256.HashData(Encoding.ASCII.GetBytes(head + data))[..6]);
    }

    /// <summary>
    /// Base64 with '-' and '_' for '+' and '/' and without padding, which keeps to the characters a
    /// code may hold.
    /// </summary>
    private static string B64(byte[] b) => Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
