/*
 * Takes the sizes one at a time, checking, drawing and saving each before reading the next, so a
 * bad size returns 2 but leaves earlier files on disk.
 */
using System.Globalization;
using BombMaze.Art;
using BombMaze.Engine.Graphics;

// Writes the game's icon as PNG files for packaging: IconWriter FOLDER [SIZE...] gives FOLDER/bombmaze-SIZE.png.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: IconWriter FOLDER [SIZE ...]   (sizes in pixels, default 256)");
    return 2;
}
var sizes = args.Length > 1 ? args[1..] : ["256"];
Directory.CreateDirectory(args[0]);
foreach (var text in sizes)
{
    // NumberStyles.None accepts digits only, so "+64" and " 64" are refused.
    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < 16 || size > 1024)
    {
        Console.Error.WriteLine($"IconWriter: a size is a whole number from 16 to 1024; got '{text}'");
        return 2;
    }
    // Named from the parsed number, so "064" gives bombmaze-64.png.
    var path = Path.Combine(args[0], $"bombmaze-{size}.png");
    PngWriter.Save(Rasterizer.Render(AppIconArt.Recipe(size)), path);
    Console.WriteLine(path);
}
return 0;
