using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>Where the window gets the game's pictures from.</summary>
public static class SpriteLibraryFactory
{
    /// <summary>
    /// The game's sprite library. The art catalogue is not part of this build yet, so the library is empty and
    /// every sprite is reported missing once; when it lands this returns BombMaze.Art.ArtCatalog.Build().
    /// </summary>
    public static SpriteLibrary Create() => new();
}
