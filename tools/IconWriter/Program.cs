using System.Globalization;
using BombMaze.Art;
using BombMaze.Engine.Graphics;
using BombMaze.Tools;

// Writes the game's icon for packaging:
//   IconWriter FOLDER [SIZE...]   FOLDER/bombmaze-SIZE.png for each size (default 256)
//   IconWriter --ico FILE         a Windows icon (16 to 256 pixels)
//   IconWriter --icns FILE        a macOS icon (16 to 1024 pixels)
if (args.Length < 1 || (args[0].StartsWith("--", StringComparison.Ordinal) && args.Length != 2))
{
    Console.Error.WriteLine("usage: IconWriter FOLDER [SIZE ...] | --ico FILE | --icns FILE   (sizes in pixels, default 256)");
    return 2;
}
static (int, byte[]) Picture(int size) => (size, PngWriter.Encode(Rasterizer.Render(AppIconArt.Recipe(size))));
switch (args[0])
{
    case "--ico":
        File.WriteAllBytes(args[1], IconFiles.Ico([.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(Picture)]));
        Console.WriteLine(args[1]);
        return 0;
    case "--icns":
        File.WriteAllBytes(args[1], IconFiles.Icns([.. new[] { 16, 32, 64, 128, 256, 512, 1024 }.Select(Picture)]));
        Console.WriteLine(args[1]);
        return 0;
}
var sizes = args.Length > 1 ? args[1..] : ["256"];
Directory.CreateDirectory(args[0]);
foreach (var text in sizes)
{
    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < 16 || size > 1024)
    {
        Console.Error.WriteLine($"IconWriter: a size is a whole number from 16 to 1024; got '{text}'");
        return 2;
    }
    var path = Path.Combine(args[0], $"bombmaze-{size}.png");
    PngWriter.Save(Rasterizer.Render(AppIconArt.Recipe(size)), path);
    Console.WriteLine(path);
}
return 0;
