using System.Text;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Board;

/// <summary>
/// Damaged level files, made by seeded mutation of the shipped ones: each is played through the real loader,
/// and either loads (with one warning when it holds codes the game reads as floor) or logs one fault line and plays
/// the fallback. Nothing may reach the engine as an error.
/// </summary>
public class LevelFuzzTests
{
    private const int SEED = 20261223;
    private const int MUTANTS = 3000;
    private const string FALLBACK_TILES = "s s s s s s s . s p _ _ _ m0 s . s s s s s s s";

    // Pieces a damaged or hostile file is likely to hold: JSON syntax, escapes (lone surrogates, NUL), odd
    // numbers, odd cell codes and raw control and surrogate characters.
    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", "\"", ":", ",", ".", " . ", "..", " ", "\t", "\n", "\\", "\\\"",
        "\\ud800", "\\udfff", "\\u0000", "\\n", "\ud800", "\udc00", "\u0000", "\u0007", "\u202e", "é",
        "0", "-1", "2147483648", "-2147483649", "1e3", "2.5", "null", "true", "\"\"", "\"  7 \"",
        "p", "m0", "m10", "b9", "i5", "o", "r", "r9", "s", "s9", "s0", "stone", "sx1", "_", "x", "c3", "w2",
        "\"tiles\"", "\"lives\"", "\"bomb_amount\"", "\"time\"",
    ];

    private static readonly EmbeddedResources Embedded = new(typeof(GameSetup).Assembly);

    [Fact]
    public void Every_mutant_loads_or_falls_back_with_one_line()
    {
        var originals = Enumerable.Range(1, 12).Select(l => Embedded.ReadText(LevelReader.ResourceName(1 + l % 3, l))!).ToArray();
        var random = new Random(SEED);
        int loaded = 0, refused = 0;
        using var fx = new BoardFixture(requireMonster: true);
        fx.resources.texts[LevelReader.FALLBACK] = BoardFixture.Level(FALLBACK_TILES);

        for (int n = 0; n < MUTANTS; n++)
        {
            var text = Mutate(originals[random.Next(originals.Length)], random);
            fx.log.Clear();
            var board = fx.Play(text, world: 1, level: 5);
            fx.sim!.RunFrames(2);

            string context = $"mutant {n}: {Shorten(text)}";
            Assert.False(fx.Lines("error").Any(), context + "\n" + string.Join("\n", fx.log));
            Assert.False(board.loadFailed, context);
            Assert.Equal(GameState.State.Playing, GameState.state);
            var file = LevelFile.Parse(text, TileRegion.VariantCount, out _);
            if (file != null)
            {
                // A loaded file is quiet, but for the one warning about codes it reads as floor.
                bool warned = file.unknownCells.Count > 0;
                Assert.True(fx.log.Count == (warned ? 1 : 0), context + "\n" + string.Join("\n", fx.log));
                if (warned) Assert.StartsWith("[warn] level: World1/level_5: unknown cell code ", fx.log[0]);
                Assert.Equal((file.rows[0].Length, file.rows.Length), (board.numCols, board.numRows));
                loaded++;
            }
            else
            {
                var line = Assert.Single(fx.log);
                Assert.StartsWith("[warn] level: World1/level_5: ", line);
                Assert.EndsWith("; playing Levels/level_1", line);
                Assert.Equal((7, 3), (board.numCols, board.numRows));
                refused++;
            }
            Assert.NotNull(Character.instance);
        }
        // Both outcomes must be well represented, or the mutation is too gentle or too harsh to test anything.
        Assert.True(loaded > MUTANTS / 40, $"only {loaded} mutants loaded");
        Assert.True(refused > MUTANTS / 2, $"only {refused} mutants were refused");
    }

    /// <summary>
    /// Mostly one edit, sometimes up to four: a piece inserted or put in place of a span, a span cut out or doubled,
    /// the end cut off, or a character replaced.
    /// </summary>
    private static string Mutate(string text, Random random)
    {
        var s = new StringBuilder(text);
        int edits = random.Next(4) == 0 ? 2 + random.Next(3) : 1;
        for (int e = 0; e < edits && s.Length > 0; e++)
        {
            int at = random.Next(s.Length);
            int span = Math.Min(s.Length - at, 1 + random.Next(6));
            switch (random.Next(6))
            {
                case 0: s.Insert(at, Pieces[random.Next(Pieces.Length)]); break;
                case 1: s.Remove(at, span).Insert(at, Pieces[random.Next(Pieces.Length)]); break;
                case 2: s.Remove(at, span); break;
                case 3: s.Insert(at, s.ToString(at, span)); break;
                case 4: s.Length = at; break;
                default: s[at] = (char)random.Next(0x20, 0x7f); break;
            }
        }
        return s.ToString();
    }

    private static string Shorten(string text) => text.Length > 200 ? text[..200] + "…" : text;
}
