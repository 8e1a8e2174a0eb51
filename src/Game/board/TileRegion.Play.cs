using System.Numerics;

namespace BombMaze;

// What the character asks of the board while it plays. Plain versions, until the bomb, item and game-flow
// rules bring their own.
public partial class TileRegion
{
    /// <summary>A bomb on a free cell while the count allows one more.</summary>
    public void PutBomb(Vector2 position)
    {
        if (GetTile(position) != null || numBombUsing >= BombAmount) return;
        numBombUsing += 1;
        SpawnItem("o", position);
    }

    /// <summary>The power-up the character touched raises its counter and leaves the board.</summary>
    public void CharacterGotItem(Tile tile)
    {
        switch (tile.type)
        {
            case Tile.Type.LifePlus: Lives += 1; break;
            case Tile.Type.BombPlus: BombAmount += 1; break;
            case Tile.Type.PowerPlus: BombPower += 1; break;
            case Tile.Type.SpeedPlus: Speed += 1; break;
        }
        RemoveTile(tile);
    }

    /// <summary>One life less; with none left the attempt stops.</summary>
    public void OnCharacterLostLife()
    {
        if (Lives > 0) Lives -= 1;
        if (Lives == 0) GameState.StopGame();
    }
}
