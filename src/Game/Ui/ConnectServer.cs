using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>A service that reads its data from the game's server: <see cref="rootUrl"/> + <see cref="versionAPI"/> + a file.</summary>
public abstract class ConnectServer : Behaviour
{
    /// <summary>The server's address, ending in '/'; empty for none.</summary>
    public string rootUrl = "";
    public string versionAPI = "1";
}
