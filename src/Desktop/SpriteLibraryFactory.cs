using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>Where the window gets the game's pictures from.</summary>
public static class SpriteLibraryFactory
{
    public static SpriteLibrary Create() => BombMaze.Art.ArtCatalog.Build();
}
