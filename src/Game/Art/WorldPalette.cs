/*
 * Holds one world's scenery colours as an immutable record, with one shared instance for each of
 * the three worlds. Callers go through Of, which picks by number and falls back to Green for
 * anything but 2 or 3, zero and negatives included, so it never throws.
 */
using BombMaze.Engine;

namespace BombMaze.Art;

/// <summary>The colours of one world (1 Green Land, 2 Pirate Land, 3 Candy Land).</summary>
public sealed record WorldPalette(
    Color floorA, Color floorB, Color floorDetail,
    Color water, Color waterDeep, Color bank,
    Color frame, Color frameTrim, Color frameAccent,
    Color skyTop, Color skyBottom, Color hills)
{
    /// <summary>
    /// Arguments are positional and all of one type, so a swapped pair still compiles; each row
    /// matches a row of the parameter list.
    /// </summary>
    public static readonly WorldPalette Green = new(
        Color.Hex("#7cc85a"), Color.Hex("#6fbb4f"), Color.Hex("#4f9a3a"),
        Color.Hex("#46c6c8"), Color.Hex("#1f8aa6"), Color.Hex("#8d6a3f"),
        Color.Hex("#8a5a2e"), Color.Hex("#5fae3f"), Color.Hex("#f4d04a"),
        Color.Hex("#8fd4ff"), Color.Hex("#e4f7ff"), Color.Hex("#5fb847"));

    public static readonly WorldPalette Pirate = new(
        Color.Hex("#c99a5c"), Color.Hex("#b98a50"), Color.Hex("#7d5730"),
        Color.Hex("#2f86d6"), Color.Hex("#17508f"), Color.Hex("#e6cf8e"),
        Color.Hex("#5a3a22"), Color.Hex("#c9a064"), Color.Hex("#f0c040"),
        Color.Hex("#3c9be0"), Color.Hex("#fde6b0"), Color.Hex("#1f6fb8"));

    /// <summary>
    /// Unlike the other worlds, whose floors pair two shades of one hue, this one sets pink against
    /// cream.
    /// </summary>
    public static readonly WorldPalette Candy = new(
        Color.Hex("#ffd3e6"), Color.Hex("#fff1c9"), Color.Hex("#f59ac2"),
        Color.Hex("#f58cc0"), Color.Hex("#c9508f"), Color.Hex("#fff4f9"),
        Color.Hex("#e8588f"), Color.Hex("#ffffff"), Color.Hex("#7fd8f0"),
        Color.Hex("#ffb6de"), Color.Hex("#fff3d9"), Color.Hex("#c58cf0"));

    /// <summary>Palette of a world number; unknown worlds use the first.</summary>
    public static WorldPalette Of(int world) => world switch { 2 => Pirate, 3 => Candy, _ => Green };
}
