using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>What the glyph sheets are built with: a character left out draws as "?".</summary>
public class FontSheetTests
{
    [Theory]
    [InlineData(-38.94)]
    [InlineData(2.5)]
    [InlineData(0.0)]
    public void The_sheets_hold_every_character_of_the_ghosts_clock_difference(double seconds)
    {
        string text = GhostRace.DifferenceText(seconds);
        foreach (var rune in text.EnumerateRunes())
            Assert.True(FontSet.SheetsHold(rune.Value), $"U+{rune.Value:X4} of \"{text}\" is not in the sheets");
    }

    [Fact]
    public void The_sheets_hold_the_true_minus_sign() => Assert.True(FontSet.SheetsHold(0x2212));
}
